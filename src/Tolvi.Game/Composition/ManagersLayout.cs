using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Flow;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;

namespace Tolvi.Game.Composition;

/// <summary>
/// The managers, created first so they start before any screen. Their order is their start order: the advert and
/// game-services fronts before the game manager (going home may ask for an interstitial or a review), the game
/// manager before the sound holder (which sets its copies of the sound switches), and the tutorial before the board
/// is created.
/// </summary>
public static class ManagersLayout
{
    public static SceneManagers Build(Scene scene)
    {
        var root = scene.CreateObject("Managers");
        var ads = root.CreateChild("AdsControl").AddBehaviour<AdsControl>();
        var levels = root.CreateChild("LevelManager").AddBehaviour<LevelManager>();
        var words = root.CreateChild("WordManager").AddBehaviour<WordManager>();

        var services = root.CreateChild("PlayServiceManager").AddBehaviour<PlayServiceManager>();
        services.allScoreId = GameServicesIds.leaderboard_tolvi_all;
        services.englishscoreid = GameServicesIds.leaderboard_tolvi_english;
        services.shonascoreid = GameServicesIds.leaderboard_tolvi_shona;
        services.ndebelescoreid = GameServicesIds.leaderboard_tolvi_ndebele;
        services.swahiliscoreid = GameServicesIds.leaderboard_tolvi_swahili;

        var points = root.CreateChild("PointsManager").AddBehaviour<PointsManager>();
        var tutorial = root.CreateChild("TutorialManager").AddBehaviour<TutorialManager>();
        var game = root.CreateChild("GameManager").AddBehaviour<GameManager>();
        var notifications = root.CreateChild("NotificationManager").AddBehaviour<NotificationManager>();
        var backKey = root.CreateChild("BackKey").AddBehaviour<BackKey>();

        var soundObject = root.CreateChild("SoundAppManager");
        var sounds = soundObject.AddBehaviour<SoundAppManager>();
        sounds.BackgroundMusic = Source(soundObject, "BackgroundMusic", "home-music", loop: true, volume: 0.5f);
        sounds.ingameBG = Source(soundObject, "ingameBG", "puzzle-music", loop: true, volume: 0.4f);
        sounds.btnClick = Source(soundObject, "btnClick", "click", loop: false, volume: 0.8f);
        sounds.btnHint = Source(soundObject, "btnHint", "hint", loop: false, volume: 0.8f);
        sounds.sfxWordlistComplete = Source(soundObject, "sfxWordlistComplete", "word-found", loop: false, volume: 0.8f);
        sounds.sfxGameWon = Source(soundObject, "sfxGameWon", "puzzle-won", loop: false, volume: 0.9f);

        return new SceneManagers
        {
            Ads = ads,
            Levels = levels,
            Words = words,
            PlayServices = services,
            Points = points,
            Tutorial = tutorial,
            Game = game,
            Sounds = sounds,
            Notifications = notifications,
            BackKey = backKey,
        };
    }

    private static AudioSource Source(SceneObject holder, string name, string clip, bool loop, float volume)
    {
        var source = holder.CreateChild(name).AddBehaviour<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
