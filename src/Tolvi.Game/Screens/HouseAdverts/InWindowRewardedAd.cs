using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// Draws a house rewarded advert over the whole window, for an ads client that has no screen of its own. While it
/// shows it passes the game time of each frame to the advert and shows the countdown to the reward as a bar and in
/// seconds; the close button is there all along, and closing before the end gives up the reward.
/// </summary>
public sealed class InWindowRewardedAd : Behaviour, IRewardedAdScreen
{
    private static readonly CountdownTexts RewardIn = new("Reward in {0} s", 30);

    internal HouseAdCard card = null!;
    internal TextLabel offerText = null!;
    internal TextLabel statusText = null!;
    internal SceneObject progressFill = null!;
    private IHouseAdPlayback? playback;
    private long shownInFrame;
    private float countdownLength;
    private string earnedText = string.Empty;

    public void Show(HouseAdvert advert, AdReward reward, IHouseAdPlayback shown)
    {
        playback = shown;
        shownInFrame = Scene.Clock.FrameCount;
        countdownLength = Math.Max(shown.SecondsLeft, 0.001f);
        var amount = reward.Amount.ToString("0.##", CultureInfo.InvariantCulture) + " " + reward.Type;
        offerText.Text = "Watch to the end for " + amount;
        earnedText = "Reward earned: " + amount;
        card.Fill(advert);
        Refresh();
        SceneObject.Show();
    }

    public void Hide()
    {
        playback = null;
        SceneObject.Hide();
    }

    /// <summary>The close button: closes the advert, with or without the reward.</summary>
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

        var done = 1f - Math.Clamp(playback.SecondsLeft / countdownLength, 0f, 1f);
        progressFill.Layout.AnchorMax = new Vector2(done, 1f);
        var earned = playback.CountdownOver;
        statusText.Text = earned ? earnedText : RewardIn.For(playback.SecondsLeft);
        statusText.Color = earned ? Palette.Gold : Palette.Faint;
        statusText.Style = earned ? FontStyle.Bold : FontStyle.Normal;
    }
}
