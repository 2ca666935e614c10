namespace Tolvi.Platform.Ads;

/// <summary>The screen over the whole window where a house rewarded advert runs its countdown to the reward.</summary>
public interface IRewardedAdScreen
{
    /// <summary>Shows the advert and the reward that watching it to the end earns.</summary>
    void Show(HouseAdvert advert, AdReward reward, IHouseAdPlayback playback);

    void Hide();
}
