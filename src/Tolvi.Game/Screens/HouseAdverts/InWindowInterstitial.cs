using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Draws a house interstitial over the whole window, for an ads client that has no screen of its own. While it
/// shows it passes the game time of each frame to the advert, shows the seconds until the player may close it,
/// and then the close button, which closes the advert.
/// </summary>
public sealed class InWindowInterstitial : Behaviour, IInterstitialScreen
{
    private static readonly CountdownTexts CloseIn = new("Close in {0}", 10);

    internal HouseAdCard card = null!;
    internal SceneObject closeButton = null!;
    internal SceneObject countdown = null!;
    internal TextLabel countdownText = null!;
    private IHouseAdPlayback? playback;
    private long shownInFrame;

    public void Show(HouseAdvert advert, IHouseAdPlayback shown)
    {
        playback = shown;
        shownInFrame = Scene.Clock.FrameCount;
        card.Fill(advert);
        Refresh();
        SceneObject.Show();
    }

    public void Hide()
    {
        playback = null;
        SceneObject.Hide();
    }

    /// <summary>The close button: closes the advert once it may be closed.</summary>
    public void CloseAdvert() => playback?.Close();

    protected override void OnFrame()
    {
        // The frame that showed the advert began before it: its time does not count.
        if (playback != null && Scene.Clock.FrameCount != shownInFrame)
        {
            playback.Advance(Scene.Clock.DeltaTime);
        }

        Refresh();
    }

    private void Refresh()
    {
        if (playback == null)
        {
            return;
        }

        var closable = playback.CanClose;
        closeButton.SetShown(closable);
        countdown.SetShown(!closable);
        countdownText.Text = CloseIn.For(playback.SecondsLeft);
    }
}
