using Tolvi.Engine.Scenes;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// A full-window house advert while it plays: passes the game time of each frame to the advert, from the frame
/// after it was shown, and redraws what the advert's time changes. Its close button closes the advert; what closing
/// gives up (nothing yet, or the reward) is the advert's business.
/// </summary>
public abstract class HouseAdScreen : Behaviour
{
    internal HouseAdCard card = null!;
    private long shownInFrame;

    /// <summary>The advert playing; none while the screen is hidden.</summary>
    protected IHouseAdPlayback? Playback { get; private set; }

    public void Hide()
    {
        Playback = null;
        SceneObject.Hide();
    }

    /// <summary>The close button.</summary>
    public void CloseAdvert() => Playback?.Close();

    protected void ShowPlaying(HouseAdvert advert, IHouseAdPlayback shown)
    {
        Playback = shown;
        shownInFrame = Scene.Clock.FrameCount;
        card.Fill(advert);
        Refresh();
        SceneObject.Show();
    }

    protected override void OnFrame()
    {
        // The frame that showed the advert began before it: its time does not count.
        if (Playback != null && Scene.Clock.FrameCount != shownInFrame)
        {
            Playback.Advance(Scene.Clock.DeltaTime);
        }

        Refresh();
    }

    /// <summary>Redraws the countdown; nothing while no advert plays.</summary>
    protected abstract void Refresh();
}
