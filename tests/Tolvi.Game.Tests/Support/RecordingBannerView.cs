using Tolvi.Platform.Ads;

namespace Tolvi.Game.Tests.Support;

/// <summary>A banner that records what it is asked: its requests, and whether it is shown, hidden or destroyed.</summary>
internal sealed class RecordingBannerView(string adUnitId) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;

    public List<AdRequest> Requests { get; } = [];

    /// <summary>"show", "hide" and "destroy", in order.</summary>
    public List<string> Calls { get; } = [];

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request) => Requests.Add(request);

    public void Show()
    {
        Calls.Add("show");
        IsShown = !IsDestroyed;
    }

    public void Hide()
    {
        Calls.Add("hide");
        IsShown = false;
    }

    public void Destroy()
    {
        Calls.Add("destroy");
        IsDestroyed = true;
        IsShown = false;
    }
}
