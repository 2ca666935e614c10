using System.Globalization;
using System.Text;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Launcher;

/// <summary>
/// What a test playing the window with the X server's own pointer needs to know as the screens change: where the
/// window's client area sits on the display, which screens and panels show, where their buttons and every tile are,
/// the tiles' letters, the lines of the board's overlay and the texts of the won panel. Rewritten whole every few frames.
/// </summary>
public static class PlayReport
{
    /// <summary>Frames between two reports while the game is played.</summary>
    public const int FramesPerReport = 10;

    /// <summary>Frames the won panel shows before the last photograph, so its card has settled.</summary>
    public const int FramesAfterWin = 90;

    public const string WonPanel = "GameWonUI";

    /// <summary>The screens, panels and buttons a first start passes through on its way to a won puzzle.</summary>
    public static readonly string[] WatchedObjects =
    [
        "ageVerificationScreen", "AcceptButton", "SignInPanel", "SignInAcceptButton", "LanguageSettings",
        "ToggleENGLISH", "ToggleSHONA", "ToggleNDEBELE", "ToggleSWAHILI", "ToggleSESOTHO", "LanguageSaveButton",
        "HomeScreen", "EasyButton", "GamePlay", "grid", WonPanel, "WonCard", "coinsAwarded", "pointsText",
    ];

    // The largest board the level files hold is well inside this many rows and places.
    private const int MaxBoardSide = 24;

    public static string Describe(TolviGame game, long frame)
    {
        var text = new StringBuilder();
        var client = game.Window.ClientBounds;
        text.Append(CultureInfo.InvariantCulture, $"frame={frame}\n");
        text.Append(CultureInfo.InvariantCulture, $"window={client.X},{client.Y},{client.Width},{client.Height}\n");
        var scene = game.Scene;
        foreach (var name in WatchedObjects)
        {
            if (scene.Find(name) is not { } found)
            {
                continue;
            }

            text.Append(CultureInfo.InvariantCulture, $"shown.{name}={(found.IsShown ? 1 : 0)}\n");
            Rect(text, name, found.ScreenRect);
            if (found.GetBehaviourInSubtree<TextLabel>() is { } label)
            {
                text.Append(CultureInfo.InvariantCulture, $"text.{name}={OneLine(label.Text)}\n");
            }
        }

        for (var x = 0; x < MaxBoardSide; x++)
        {
            for (var y = 0; y < MaxBoardSide; y++)
            {
                var name = "tile-" + x.ToString(CultureInfo.InvariantCulture) + "-" + y.ToString(CultureInfo.InvariantCulture);
                if (scene.Find(name) is { IsShown: true } tile)
                {
                    Rect(text, name, tile.ScreenRect);
                    if (tile.GetBehaviourInSubtree<TextLabel>() is { } letter)
                    {
                        text.Append(CultureInfo.InvariantCulture, $"text.{name}={OneLine(letter.Text)}\n");
                    }
                }
            }
        }

        var lines = new Dictionary<string, int>();
        foreach (var command in scene.Overlay.Commands)
        {
            if (command.Role is not { } role)
            {
                continue;
            }

            var index = lines.GetValueOrDefault(role);
            lines[role] = index + 1;
            var key = $"overlay.{role}.{index}";
            text.Append(CultureInfo.InvariantCulture, $"{key}={(int)command.X},{(int)command.Y},{(int)MathF.Ceiling(command.Width)},{(int)MathF.Ceiling(command.Height)}\n");
            text.Append(CultureInfo.InvariantCulture, $"{key}.text={OneLine(command.Text)}\n");
        }

        // The word list as the window draws it: a chip per word, in screen pixels, with the found word's colour.
        if (scene.TryGetPublished<Tolvi.Game.Puzzle.WordSearch>() is { } board)
        {
            var chips = board.Chips.Items;
            for (var i = 0; i < chips.Count; i++)
            {
                var chip = chips[i];
                var key = "chip." + i.ToString(CultureInfo.InvariantCulture);
                text.Append(CultureInfo.InvariantCulture, $"{key}={(int)chip.X},{(int)chip.Y},{(int)MathF.Ceiling(chip.Width)},{(int)MathF.Ceiling(chip.Height)}\n");
                text.Append(CultureInfo.InvariantCulture, $"{key}.found={(chip.State == Tolvi.Game.Puzzle.ListedWordState.Found ? 1 : 0)}\n");
                text.Append(CultureInfo.InvariantCulture, $"{key}.colour={(int)MathF.Round(chip.Highlight.R * 255f)},{(int)MathF.Round(chip.Highlight.G * 255f)},{(int)MathF.Round(chip.Highlight.B * 255f)}\n");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Whether the test has asked for a photograph of the frame: a file beside the report, named as the report with
    /// <see cref="PhotographRequest"/> added, holds the path of the PNG to write; it is deleted once the PNG is written.
    /// </summary>
    public static bool PhotographAsked(string reportPath) => File.Exists(reportPath + PhotographRequest);

    /// <summary>Writes the photograph a test asked for; call it from <see cref="TolviGame.FrameDrawn"/>.</summary>
    public static void TakeAskedPhotograph(TolviGame game, string reportPath)
    {
        var request = reportPath + PhotographRequest;
        if (!File.Exists(request))
        {
            return;
        }

        game.SaveBackBufferPng(File.ReadAllText(request).Trim());
        File.Delete(request);
    }

    public const string PhotographRequest = ".photograph";

    /// <summary>Writes beside the report and moves it in, so a reader never sees half a report.</summary>
    public static void Write(string path, string report)
    {
        var fresh = path + ".new";
        File.WriteAllText(fresh, report);
        File.Move(fresh, path, overwrite: true);
    }

    private static void Rect(StringBuilder text, string name, ScreenRect r) =>
        text.Append(CultureInfo.InvariantCulture, $"rect.{name}={r.X},{r.Y},{r.Width},{r.Height}\n");

    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ');
}
