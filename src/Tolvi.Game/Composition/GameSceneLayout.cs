using System.Numerics;
using Tolvi.Game.Screens.Achievements;
using Tolvi.Game.Screens.AgeConsent;
using Tolvi.Game.Screens.ClaimReward;
using Tolvi.Game.Screens.DailyChallenge;
using Tolvi.Game.Screens.GameCenter;
using Tolvi.Game.Screens.Home;
using Tolvi.Game.Screens.HouseAdverts;
using Tolvi.Game.Screens.Language;
using Tolvi.Game.Screens.Leaderboards;
using Tolvi.Game.Screens.Notice;
using Tolvi.Game.Screens.Play;
using Tolvi.Game.Screens.Rating;
using Tolvi.Game.Screens.Settings;
using Tolvi.Game.Screens.Quit;
using Tolvi.Game.Screens.Share;
using Tolvi.Game.Screens.Shop;
using Tolvi.Game.Screens.SignIn;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Composition;

/// <summary>
/// Lays out the game scene, as a scene file would: every manager, template and screen, with their fields set.
/// The order in which objects are created here is the scene order in which they are created and started, and the
/// order in which screens are drawn: the main screens first, the advert banner and the claim-reward panel over
/// them, then the calendar, the language screen and the share panel, the game-services and review panels, the
/// sign-in panel (over the language screen at a first start), the full-screen adverts, the consent screen that
/// shows at start, and the notice banner over everything.
/// </summary>
public static class GameSceneLayout
{
    /// <summary>The link the share sheet passes on.</summary>
    public const string AppSharingLink = "https://tolvi.example/get";

    /// <summary>The terms and conditions page.</summary>
    public const string TermsAndConditionsLink = "https://tolvi.example/terms";

    public static void Build(Scene scene)
    {
        // The word list and timer overlay starts a little in from the window's corner.
        scene.Overlay.Origin = new Vector2(8f, 12f);

        var managers = ManagersLayout.Build(scene);
        var game = managers.Game;
        var (rowTemplate, tileTemplate) = BoardTemplates.Build(scene);
        var home = HomeScreenLayout.Build(scene, game);
        var settings = SettingsScreenLayout.Build(scene, game);
        var gameCenter = GameCenterScreenLayout.Build(scene, game, managers.PlayServices);
        var shop = ShopScreenLayout.Build(scene, game, managers.Ads);
        var play = PlayScreenLayout.Build(scene, rowTemplate, tileTemplate);

        // The banner keeps its height free at the bottom of the main screens while it shows.
        var bannerSpace = new BannerSpace();
        bannerSpace.Add(home.Root);
        bannerSpace.Add(settings.Root);
        bannerSpace.Add(gameCenter.Root);
        bannerSpace.Add(shop.Root);
        bannerSpace.Add(play.Root);
        bannerSpace.AddBoard(play.Board);
        AdBannerLayout.Build(scene, managers.Ads, bannerSpace);
        var claim = ClaimRewardLayout.Build(scene, managers.Ads);

        var calendar = DailyChallengeScreenLayout.Build(scene, game, managers.Calendar);
        var language = LanguageScreenLayout.Build(scene);
        ShareScreenLayout.Build(scene);
        LeaderboardsScreenLayout.Build(scene);
        AchievementsScreenLayout.Build(scene);
        RatingScreenLayout.Build(scene);

        // Over the language screen that a first run opens at start-up.
        SignInScreenLayout.Build(scene);

        // The house adverts' screens, over every panel: the desktop's ads client draws through them.
        InterstitialLayout.Build(scene);
        RewardedAdLayout.Build(scene);
        AdTestScreenLayout.Build(scene);

        // Shown at every start, over everything but the notice banner.
        var consentScreen = AgeConsentScreenLayout.Build(scene, managers.Consent, game);
        managers.Consent.ageVerificationScreen = consentScreen.Root;
        managers.Consent.ageSlider = consentScreen.AgeSlider;
        managers.Consent.ageSeleccted = consentScreen.AgeSelected;

        // Asks before quitting when the back key is pressed on the bare home screen.
        managers.BackKey.quitPanel = QuitPanelLayout.Build(scene);

        // Built last, so the banner is drawn over every screen.
        var banner = NoticeBannerLayout.Build(scene);
        managers.Notifications.NotificationUI = banner.Root;
        managers.Notifications.NotificationMessage = banner.Message;

        game.HomeScreen = home.Root;
        game.SettingsScreen = settings.Root;
        game.GameCenterScreen = gameCenter.Root;
        game.ShopScreen = shop.Root;
        game.GamePlay = play.Root;
        game.LanguageSettings = language.Root;
        game.DailyChallengeUI = calendar.Root;
        game.appSharingLink = AppSharingLink;
        game.termsAndConditonsLink = TermsAndConditionsLink;
        game.selectedLanguage = home.SelectedLanguage;
        game.BGMIcon = home.BGMIcon;
        game.BGMOn = HomeScreenLayout.MusicOnSprite;
        game.BGMOff = HomeScreenLayout.MusicOffSprite;
        game.SFXIcon = home.SFXIcon;
        game.SFXOn = HomeScreenLayout.EffectsOnSprite;
        game.SFXOff = HomeScreenLayout.EffectsOffSprite;

        // Both switches start off here; the sound holder turns on those that are saved on when it starts.
        game.BGMStatus = 0;
        game.SFXStatus = 0;

        var days = managers.Calendar;
        days.yearText = calendar.YearText;
        days.monthText = calendar.MonthText;
        days.CalendarPanel = calendar.CalendarPanel;
        days.CalendarDayRow = calendar.DayRowTemplate;
        days.CalendarDayItemButton = calendar.DayCellTemplate;

        managers.Ads.claimReward = claim.Root;
        managers.Ads.rewardAmountText = claim.RewardAmountText;

        managers.Points.pointsText = play.PointsText;
        managers.Points.pointsOnHome = home.PointsOnHome;

        var tutorial = managers.Tutorial;
        tutorial.tutorialContainer = play.Tutorial.Container;
        tutorial.tutorialPointWand = play.Tutorial.PointWand;
        tutorial.tutorialSwipeEnglish = play.Tutorial.SwipeEnglish;
        tutorial.tutorialSwipeShona = play.Tutorial.SwipeShona;
        tutorial.tutorialSwipeNdebele = play.Tutorial.SwipeNdebele;
        tutorial.tutorialSwipeSwahili = play.Tutorial.SwipeSwahili;
    }
}
