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
public sealed class InWindowRewardedAd : HouseAdScreen, IRewardedAdScreen
{
    private static readonly CountdownTexts RewardIn = new("Reward in {0} s", 30);

    internal TextLabel offerText = null!;
    internal TextLabel statusText = null!;
    internal SceneObject progressFill = null!;
    private float countdownLength;
    private string earnedText = string.Empty;

    public void Show(HouseAdvert advert, AdReward reward, IHouseAdPlayback shown)
    {
        countdownLength = Math.Max(shown.SecondsLeft, 0.001f);
        var amount = reward.Amount.ToString("0.##", CultureInfo.InvariantCulture) + " " + reward.Type;
        offerText.Text = "Watch to the end for " + amount;
        earnedText = "Reward earned: " + amount;
        ShowPlaying(advert, shown);
    }

    protected override void Refresh()
    {
        if (Playback == null)
        {
            return;
        }

        var done = 1f - Math.Clamp(Playback.SecondsLeft / countdownLength, 0f, 1f);
        progressFill.Layout.AnchorMax = new Vector2(done, 1f);
        var earned = Playback.CountdownOver;
        statusText.Text = earned ? earnedText : RewardIn.For(Playback.SecondsLeft);
        statusText.Color = earned ? Palette.Gold : Palette.Faint;
        statusText.Style = earned ? FontStyle.Bold : FontStyle.Normal;
    }
}
