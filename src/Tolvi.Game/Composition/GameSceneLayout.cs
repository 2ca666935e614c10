using System.Numerics;
using Tolvi.Game.Screens.Home;
using Tolvi.Game.Screens.Notice;
using Tolvi.Game.Screens.Play;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Composition;

/// <summary>
/// Lays out the game scene, as a scene file would: every manager, template and screen, with their fields set.
/// The order in which objects are created here is the scene order in which they are created and started.
/// </summary>
public static class GameSceneLayout
{
    public static void Build(Scene scene)
    {
        // The word list and timer overlay starts a little in from the window's corner.
        scene.Overlay.Origin = new Vector2(8f, 12f);

        var managers = ManagersLayout.Build(scene);
        var (rowTemplate, tileTemplate) = BoardTemplates.Build(scene);
        var home = HomeScreenLayout.Build(scene, managers.Game);
        var play = PlayScreenLayout.Build(scene, rowTemplate, tileTemplate);

        // Built last, so the banner is drawn over every screen.
        var banner = NoticeBannerLayout.Build(scene);
        managers.Notifications.NotificationUI = banner.Root;
        managers.Notifications.NotificationMessage = banner.Message;

        managers.Game.HomeScreen = home.Root;
        managers.Game.GamePlay = play.Root;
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
