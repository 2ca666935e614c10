using Tolvi.Engine.Testing;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Services;

/// <summary>The game on its home screen, for the advert tests: the harness, the store and the advert front.</summary>
internal sealed class AdvertGame(PuzzleGame play) : IDisposable
{
    public HeadlessGame Game => play.Game;

    public MemoryPreferenceStore Store => play.Store;

    public AdsControl Ads
    {
        get
        {
            Game.Scene.MakeCurrent();
            return AdsControl.Instance;
        }
    }

    public PuzzleGame Play => play;

    /// <summary>Goes from the home screen to the shop.</summary>
    public AdvertGame OpenShop()
    {
        Game.Click("ShopButton");
        return this;
    }

    public void Dispose() => play.Dispose();
}
