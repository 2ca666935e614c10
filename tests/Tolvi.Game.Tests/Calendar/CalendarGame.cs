using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;
using Tolvi.Game.Calendar;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Platform.Preferences;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>
/// The game scene on a given day with the calendar screen open, and readings of the grid as a player sees it: a
/// row is its cells' numbers, "." for a blank cell, and a cell that cannot be played is marked "x" (a number
/// greyed and disabled) so a whole month reads at a glance.
/// </summary>
internal sealed class CalendarGame : IDisposable
{
    private CalendarGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public IPreferenceStore Store => Game.Preferences;

    public CalendarManager Calendar
    {
        get
        {
            Game.Scene.MakeCurrent();
            return CalendarManager.Instance;
        }
    }

    /// <summary>Starts the game at <paramref name="now"/> (10:00 unless the time is given) and opens the calendar.</summary>
    public static CalendarGame Open(DateTime now, Action<IPreferenceStore>? prepare = null, Dictionary<string, string>? files = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        prepare?.Invoke(store);
        var game = HeadlessGame.Start(GameSceneLayout.Build, new HeadlessOptions
        {
            Today = now.TimeOfDay == TimeSpan.Zero ? now.AddHours(10) : now,
            Preferences = store,
            DataFiles = files ?? [],
        });
        game.AcceptConsent().Click("DailyChallengeButton");
        return new CalendarGame(game);
    }

    /// <summary>The grid, row by row: "." for a blank, the number for a playable day, the number and "x" for a greyed one.</summary>
    public string[] Rows()
    {
        var calendar = Calendar;
        var rows = new string[calendar.panelDayRows.Count];
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = new List<string>();
            foreach (var cell in calendar.panelDayRows[r].Children)
            {
                var text = cell.GetBehaviourInSubtree<TextLabel>()!.Text;
                var item = Item(cell);
                cells.Add(text.Length == 0 ? "." : item.enabled ? text : text + "x");
            }

            rows[r] = string.Join(" ", cells);
        }

        return rows;
    }

    public SceneObject Cell(DateTime day) => Game.Find(Key(day));

    public CalendarItembutton ItemOf(DateTime day) => Item(Cell(day));

    public static CalendarItembutton Item(SceneObject cell) => cell.GetBehaviour<CalendarItembutton>()!;

    public static string Key(DateTime day) => day.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);

    /// <summary>The blank cells of the latest build.</summary>
    public IEnumerable<SceneObject> Blanks() => Calendar.calendarDateItems.Where(cell => Item(cell).buttonLabel.Length == 0);

    public int LogCount(string line) => Game.Log.Lines.Count(logged => logged == line);

    public bool NoticeShown => Game.IsShown("NotificationUI");

    public string Notice => Game.TextOf("NotificationMessage");

    public int Clicks => Game.Audio.TimesPlayed("click");

    /// <summary>Whether a cell carries the greyscale of a day that cannot be played, with its six settings.</summary>
    public static bool IsGreyed(SceneObject cell)
    {
        var effects = cell.Behaviours.OfType<GreyscaleBlurEffect>().ToList();
        if (effects.Count == 0)
        {
            return false;
        }

        Assert.Single(effects);
        var effect = effects[0];
        Assert.Equal(
            (GreyscaleEffectMode.Greyscale, 0.85f, EffectColorMode.Add, 0.1f, EffectBlurMode.Fast, 1f),
            (effect.EffectMode, effect.EffectFactor, effect.ColorMode, effect.ColorFactor, effect.BlurMode, effect.BlurFactor));
        return true;
    }

    public static bool Pulses(SceneObject cell) => cell.GetBehaviour<AnimationController>()!.Enabled;

    public void Dispose() => Game.Dispose();
}
