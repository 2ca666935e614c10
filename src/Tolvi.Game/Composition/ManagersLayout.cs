/*
 * Builds the scene's long-lived managers under one "Managers" object and returns those that later
 * wiring needs. Build gives each manager a child object of its own, copies ids, links and switches
 * from ServicesConfiguration into the fields of those that need them, and uses Source to make the
 * sound holder's players. The references then leave in a SceneManagers, through which the caller
 * connects managers and screens.
 */
using Tolvi.Engine.Audio;
using Tolvi.Engine.Scenes;
using Tolvi.Game.Calendar;
using Tolvi.Game.Flow;
using Tolvi.Game.Glossary;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;

namespace Tolvi.Game.Composition;

/// <summary>
/// The managers, created first so they start before any screen. Their order is their start order: the advert and
/// game-services fronts before the game manager (going home may ask for an interstitial or a review), the game
/// manager before the sound holder (which sets its copies of the sound switches), and the tutorial before the board
/// is created. The push receiver comes after the notice banner's manager, whose notices it publishes.
/// </summary>
public static class ManagersLayout
{
    /// <summary>
    /// Call it once per scene: each call makes another root with a full set of managers, and
    /// GameManager publishes itself only when none is published yet, so a second one would run
    /// unpublished.
    /// </summary>
    public static SceneManagers Build(Scene scene)
    {
        var root = scene.CreateObject("Managers");
        var ads = root.CreateChild("AdsControl").AddBehaviour<AdsControl>();
        ads.BannerID_Android = ServicesConfiguration.BannerUnitId;
        ads.rewardVideoExtraCoinsAndroid = ServicesConfiguration.RewardedUnitId;
        ads.InterstialAdId = ServicesConfiguration.InterstitialUnitId;
        ads.yourStoreLink = ServicesConfiguration.StoreLink;
        ads.testing = ServicesConfiguration.AdsTesting;
        var consent = root.CreateChild("TermsAndAgeConsentManager").AddBehaviour<TermsAndAgeConsentManager>();
        var levels = root.CreateChild("LevelManager").AddBehaviour<LevelManager>();
        var words = root.CreateChild("WordManager").AddBehaviour<WordManager>();
        // Not handed back, because it is reached through GlossaryManager.Instance once it has
        // started. Its file is read on a worker, so starting early doesn't mean the glossary is
        // ready for the managers after it.
        root.CreateChild("GlossaryManager").AddBehaviour<GlossaryManager>();

        var services = root.CreateChild("PlayServiceManager").AddBehaviour<PlayServiceManager>();
        // The same constants fill ServicesConfiguration.Leaderboards, so the ids given here and
        // the boards listed there change together.
        services.allScoreId = ServicesConfiguration.AllScoreBoardId;
        services.englishscoreid = ServicesConfiguration.EnglishBoardId;
        services.shonascoreid = ServicesConfiguration.ShonaBoardId;
        services.ndebelescoreid = ServicesConfiguration.NdebeleBoardId;
        services.swahiliscoreid = ServicesConfiguration.SwahiliBoardId;

        var points = root.CreateChild("PointsManager").AddBehaviour<PointsManager>();
        var tutorial = root.CreateChild("TutorialManager").AddBehaviour<TutorialManager>();
        // Its screens, labels and icons are still null here. OnStarted goes home, which hides six
        // screens and writes the language label, so they must be assigned before it starts.
        var game = root.CreateChild("GameManager").AddBehaviour<GameManager>();
        var notifications = root.CreateChild("NotificationManager").AddBehaviour<NotificationManager>();
        var calendar = root.CreateChild("CalendarManager").AddBehaviour<CalendarManager>();

        var push = root.CreateChild("PushNotificationController").AddBehaviour<PushNotificationController>();
        push.storeHost = ServicesConfiguration.StoreHost;
        push.appPackageId = ServicesConfiguration.AppPackageId;

        root.CreateChild("SaveWatcher").AddBehaviour<SaveWatcher>();

        // Can be created before any screen, as it gathers the escape panels at the first press;
        // its quitPanel has to be assigned later.
        var backKey = root.CreateChild("BackKey").AddBehaviour<BackKey>();

        var soundObject = root.CreateChild("SoundAppManager");
        var sounds = soundObject.AddBehaviour<SoundAppManager>();
        // Looping music plays until stopped, as the music switch does with BackgroundMusic;
        // effects run once per Play.
        sounds.BackgroundMusic = Source(soundObject, "BackgroundMusic", "home-music", loop: true, volume: 0.5f);
        sounds.ingameBG = Source(soundObject, "ingameBG", "puzzle-music", loop: true, volume: 0.4f);
        sounds.btnClick = Source(soundObject, "btnClick", "click", loop: false, volume: 0.8f);
        sounds.btnHint = Source(soundObject, "btnHint", "hint", loop: false, volume: 0.8f);
        sounds.sfxWordlistComplete = Source(soundObject, "sfxWordlistComplete", "word-found", loop: false, volume: 0.8f);
        sounds.sfxGameWon = Source(soundObject, "sfxGameWon", "puzzle-won", loop: false, volume: 0.9f);

        return new SceneManagers
        {
            Ads = ads,
            Consent = consent,
            Levels = levels,
            Words = words,
            PlayServices = services,
            Points = points,
            Tutorial = tutorial,
            Game = game,
            Sounds = sounds,
            Notifications = notifications,
            Push = push,
            Calendar = calendar,
            BackKey = backKey,
        };
    }

    /// <summary>
    /// Gives each sound its own child and player, so stopping one leaves the others alone. The name
    /// labels the child and the clip picks the sound; both are strings, so swapped arguments would
    /// still compile.
    /// </summary>
    private static AudioSource Source(SceneObject holder, string name, string clip, bool loop, float volume)
    {
        var source = holder.CreateChild(name).AddBehaviour<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
