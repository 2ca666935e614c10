using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Draws a house interstitial over the whole window, for an ads client that has no screen of its own. While it
/// shows it passes the game time of each frame to the advert, shows the seconds until the player may close it,
/// and then the close button, which closes the advert.
/// </summary>
public sealed class InWindowInterstitial : HouseAdScreen, IInterstitialScreen
{
    private static readonly CountdownTexts CloseIn = new("Close in {0}", 10);

    internal SceneObject closeButton = null!;
    internal SceneObject countdown = null!;
    internal TextLabel countdownText = null!;

    public void Show(HouseAdvert advert, IHouseAdPlayback shown) => ShowPlaying(advert, shown);

    protected override void Refresh()
    {
        if (Playback == null)
        {
            return;
        }

        var closable = Playback.CanClose;
        closeButton.SetShown(closable);
        countdown.SetShown(!closable);
        countdownText.Text = CloseIn.For(Playback.SecondsLeft);
    }
}
