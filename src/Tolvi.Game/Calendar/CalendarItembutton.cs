using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Calendar;

/// <summary>
/// The button of one calendar cell. A day's cell starts that day's daily challenge, or says with a notice why it
/// does not: the day was already played, or daily challenges are still to come in English (also when no language
/// was saved yet). Blank and disabled cells do nothing at all. The calendar's build sets the fields.
/// </summary>
public sealed class CalendarItembutton : Behaviour
{
    public const string AlreadyPlayedNotice = "Daily Challenge Already Played";

    public const string ComingSoonNotice = "Coming Soon!";

    /// <summary>The day as "dd-MM-yyyy": its level's day and its completion mark's key. Empty on a blank cell.</summary>
    public string buttonLabel = string.Empty;

    /// <summary>False for blank cells and for days that may not be played.</summary>
    public bool enabled = true;

    /// <summary>The day's completion mark was set at the calendar's latest build.</summary>
    public bool played;

    public void onCalendarDayButtonClick()
    {
        if (buttonLabel.Trim().Length <= 2 || !enabled)
        {
            return;
        }

        // The flag may be older than the latest win, so the mark itself is read again.
        var store = Scene.Preferences;
        if (played || store.GetInt(buttonLabel, 0) == 1)
        {
            NotificationManager.Instance.publishNotifcation(AlreadyPlayedNotice);
            return;
        }

        if (SelectedLanguage.Index(store, 0) != 0)
        {
            GameManager.Instance.PlayDailyChallenge(buttonLabel);
            return;
        }

        NotificationManager.Instance.publishNotifcation(ComingSoonNotice);
    }
}
