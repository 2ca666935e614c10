namespace Tolvi.Desktop.Launcher;

/// <summary>The play screen's parts whose places a run reports, so a window test can place them against each other.</summary>
public static class PlayScreenParts
{
    public static readonly string[] Measured = ["grid", "TopBar", "BottomBar", "FoundCount", "GameWonUI", "WonCard", "HintButton"];
}
