using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Startup;

/// <summary>
/// Plays one puzzle in the game window the way a player's first start does: answers the consent screen, the sign-in
/// panel and the language screen, opens a hard puzzle (the tutorial's board) and wins it with hints. Each button is
/// clicked a while after it shows, once its screen has settled. Done when the won panel shows, or failed when a
/// button never shows.
/// </summary>
public sealed class OnePuzzle
{
    /// <summary>Frames a button shows before it is clicked; a screen's entrance and a wait of 0.8 seconds fit in it.</summary>
    public const int SettleFrames = 60;

    /// <summary>Frames to wait for a button or the won panel before giving up.</summary>
    public const int GiveUpFrames = 1200;

    private static readonly string[] Presses =
    [
        "AcceptButton", "SignInAcceptButton", "LanguageSaveButton", "HardButton", "HintButton", "HintButton", "HintButton",
    ];

    private const string WonPanel = "GameWonUI";

    private int next;
    private int shownFor;
    private int waited;

    public bool Won { get; private set; }

    public bool GaveUp { get; private set; }

    /// <summary>Call once a frame; true when the run is over, won or given up.</summary>
    public bool Step(TolviGame game)
    {
        var scene = game.Scene;
        scene.MakeCurrent();
        if (++waited > GiveUpFrames)
        {
            GaveUp = true;
            return true;
        }

        if (next == Presses.Length)
        {
            Won = scene.Find(WonPanel) is { IsShown: true };
            return Won;
        }

        if (scene.Find(Presses[next]) is not { IsShown: true } shown || shown.GetBehaviour<Button>() is not { } button)
        {
            shownFor = 0;
            return false;
        }

        if (++shownFor < SettleFrames)
        {
            return false;
        }

        button.Click();
        next++;
        shownFor = 0;
        waited = 0;
        return false;
    }
}
