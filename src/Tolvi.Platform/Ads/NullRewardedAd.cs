/*
 * Stands in for a rewarded advert where NullAdsClient is used, accepting each call and doing
 * nothing.
 */
namespace Tolvi.Platform.Ads;

/// <summary>A rewarded advert that never loads and raises no event.</summary>
public sealed class NullRewardedAd : IRewardedAd
{
    /// <summary>
    /// Empty accessors drop the handler, so a subscription keeps no subscriber alive.
    /// </summary>
    public event EventHandler? OnAdLoaded
    {
        add { }
        remove { }
    }

    public event EventHandler<AdError>? OnAdFailedToLoad
    {
        add { }
        remove { }
    }

    public event EventHandler? OnAdOpening
    {
        add { }
        remove { }
    }

    public event EventHandler<AdError>? OnAdFailedToShow
    {
        add { }
        remove { }
    }

    public event EventHandler<AdReward>? OnUserEarnedReward
    {
        add { }
        remove { }
    }

    public event EventHandler? OnAdClosed
    {
        add { }
        remove { }
    }

    public bool IsLoaded => false;

    /// <summary>
    /// Neither OnAdLoaded nor OnAdFailedToLoad follows, so callers must not wait on them.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
    }

    public void Show()
    {
    }
}
