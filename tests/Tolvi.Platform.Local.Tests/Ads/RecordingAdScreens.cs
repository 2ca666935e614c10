using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Tests.Ads;

/// <summary>
/// The four screens the house adverts are drawn on, as one recorder: what each shows, the playback a full-screen
/// advert hands over, and a journal of every show and hide in order.
/// </summary>
internal sealed class RecordingAdScreens : IBannerStrip, IInterstitialScreen, IRewardedAdScreen, IMediationTestScreen
{
    public List<string> Journal { get; } = [];

    public HouseAdvert? Banner { get; private set; }

    public IHouseAdPlayback? Interstitial { get; private set; }

    public IHouseAdPlayback? Rewarded { get; private set; }

    public AdReward? OfferedReward { get; private set; }

    public MediationTestReport? TestReport { get; private set; }

    void IBannerStrip.Show(HouseAdvert advert)
    {
        Banner = advert;
        Journal.Add("banner shown");
    }

    void IBannerStrip.Hide()
    {
        Banner = null;
        Journal.Add("banner hidden");
    }

    void IInterstitialScreen.Show(HouseAdvert advert, IHouseAdPlayback playback)
    {
        Interstitial = playback;
        Journal.Add("interstitial shown");
    }

    void IInterstitialScreen.Hide()
    {
        Interstitial = null;
        Journal.Add("interstitial hidden");
    }

    void IRewardedAdScreen.Show(HouseAdvert advert, AdReward reward, IHouseAdPlayback playback)
    {
        Rewarded = playback;
        OfferedReward = reward;
        Journal.Add("rewarded shown");
    }

    void IRewardedAdScreen.Hide()
    {
        Rewarded = null;
        Journal.Add("rewarded hidden");
    }

    void IMediationTestScreen.Show(MediationTestReport report)
    {
        TestReport = report;
        Journal.Add("test screen shown");
    }
}
