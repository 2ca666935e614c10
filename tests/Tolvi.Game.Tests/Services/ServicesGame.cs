using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Preferences;
using Tolvi.Platform.Review;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Services;

/// <summary>
/// The whole game scene in the harness with a game-services client and a review client of the test's choice,
/// registered before the first frame, so the front's start-up already talks to them.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    private ServicesGame(HeadlessGame game, MemoryPreferenceStore store)
    {
        Game = game;
        Store = store;
    }

    public HeadlessGame Game { get; }

    public MemoryPreferenceStore Store { get; }

    public PlayServiceManager Front
    {
        get
        {
            Game.Scene.MakeCurrent();
            return PlayServiceManager.Instance;
        }
    }

    /// <summary>Starts on the home screen of a player who chose a language and did the tutorial, unless told otherwise.</summary>
    public static ServicesGame Start(
        IGameServicesClient? gameServices = null,
        IReviewClientFactory? reviews = null,
        Action<MemoryPreferenceStore>? prepare = null,
        bool firstRun = false)
    {
        var store = new MemoryPreferenceStore();
        if (!firstRun)
        {
            store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
            store.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        }

        prepare?.Invoke(store);
        var game = HeadlessGame.Start(
            scene =>
            {
                GameSceneLayout.Build(scene);
                if (gameServices != null)
                {
                    scene.Services.Register(gameServices);
                }

                if (reviews != null)
                {
                    scene.Services.Register(reviews);
                }
            },
            new HeadlessOptions { Preferences = store });
        game.AcceptConsent();
        return new ServicesGame(game, store);
    }

    /// <summary>The lines logged since a count taken earlier.</summary>
    public string[] LinesSince(int count) => [.. Game.Log.Lines.Skip(count)];

    public int Clicks => Game.Audio.TimesPlayed("click");

    public void Dispose() => Game.Dispose();
}
