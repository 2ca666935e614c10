using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Services;

/// <summary>
/// The game's front to the ads client. For now it only answers the interstitial request of the way home, by
/// writing it to the log; the ads client, the banner, the rewarded adverts and the rate action come with the
/// adverts.
/// </summary>
public sealed class AdsControl : Behaviour
{
    /// <summary>The published front.</summary>
    public static AdsControl Instance => Scene.Current.GetPublished<AdsControl>();

    /// <summary>Shows an interstitial if one is ready; nothing is awaited.</summary>
    public void shownInterstialAds() => Scene.Log.Write("interstitial requested");

    // Published when the scene is created, before any manager starts: the way home may ask for an interstitial.
    protected override void OnCreated()
    {
        if (!Scene.IsPublished<AdsControl>())
        {
            Scene.Publish(this);
        }
    }
}
