namespace Tolvi.Desktop.Launcher;

/// <summary>The play screen's parts whose places a run reports, so a window test can place them against each other.</summary>
public static class PlayScreenParts
{
    public static readonly string[] Measured = ["grid", "TopBar", "BottomBar", "FoundCount", "GameWonUI", "WonCard", "HintButton"];

    /// <summary>The won panel's parts, reported only while shown: its list holds as many words as the puzzle.</summary>
    public static readonly string[] MeasuredWhenShown =
    [
        "WonTitle", "CoinRow", "NextPuzzleButton", "WonChoices", "WonWordsTitle",
        .. Enumerable.Range(0, 16).Select(i => $"WonWord-{i}"),
    ];
}
