/*
 * Carries the managers from ManagersLayout.Build to the code that wires them to screens. Each
 * reference is required and init-only, so an initializer that omits one doesn't compile and none
 * can be replaced afterwards.
 */
using Tolvi.Game.Calendar;
using Tolvi.Game.Flow;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;

namespace Tolvi.Game.Composition;

/// <summary>The long-lived managers of the scene, for wiring them to the screens.</summary>
public sealed class SceneManagers
{
    public required AdsControl Ads { get; init; }

    public required TermsAndAgeConsentManager Consent { get; init; }

    public required LevelManager Levels { get; init; }

    public required WordManager Words { get; init; }

    public required PlayServiceManager PlayServices { get; init; }

    public required PointsManager Points { get; init; }

    public required TutorialManager Tutorial { get; init; }

    /// <summary>
    /// Needs its screen, label and icon fields filled before it starts.
    /// </summary>
    public required GameManager Game { get; init; }

    public required SoundAppManager Sounds { get; init; }

    public required NotificationManager Notifications { get; init; }

    public required PushNotificationController Push { get; init; }

    public required CalendarManager Calendar { get; init; }

    /// <summary>
    /// Needs quitPanel, shown when back is pressed on the bare home screen.
    /// </summary>
    public required BackKey BackKey { get; init; }
}
