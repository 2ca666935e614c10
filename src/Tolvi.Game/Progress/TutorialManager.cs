using Tolvi.Levels;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Progress;

/// <summary>
/// The first-play tutorial in two steps: a swipe demonstration in the active word language until the first word
/// is found, then a pointer to the hint button until a hint is used, which completes the tutorial for good. The
/// board decides when each step happens; this holder shows and hides the objects, stores the completion and
/// congratulates the player with a notice.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public SceneObject? tutorialContainer;

    /// <summary>The pointer of the second step.</summary>
    public SceneObject? tutorialPointWand;

    public SceneObject? tutorialSwipeEnglish;

    public SceneObject? tutorialSwipeShona;

    public SceneObject? tutorialSwipeNdebele;

    public SceneObject? tutorialSwipeSwahili;

    public static TutorialManager Instance => Scene.Current.GetPublished<TutorialManager>();

    /// <summary>Shows the container and the swipe demonstration of the active language (Sesotho has none).</summary>
    public void startTutorial()
    {
        tutorialContainer?.Show();
        Demonstration(SelectedLanguage.Of(Scene.Preferences, 1)?.TutorialDemo ?? LanguageSlot.None)?.Show();
    }

    /// <summary>The first word is found: the demonstrations give way to the pointer.</summary>
    public void tutorialStepOneDone()
    {
        closeStepOneSwipeObjects();
        tutorialPointWand?.Show();
    }

    /// <summary>A hint was used: the tutorial is over for good.</summary>
    public void tutorialCompleted()
    {
        tutorialPointWand?.Hide();
        tutorialContainer?.Hide();
        Scene.Preferences.SetInt(ConstantsInGame.TUTORIALDONE, 1);
        NotificationManager.Instance.publishNotifcation("Learning Completed! Have Fun!!");
    }

    /// <summary>The swipe demonstration of a language's slot; none for a language without one.</summary>
    public SceneObject? Demonstration(LanguageSlot slot) => slot switch
    {
        LanguageSlot.English => tutorialSwipeEnglish,
        LanguageSlot.Shona => tutorialSwipeShona,
        LanguageSlot.Ndebele => tutorialSwipeNdebele,
        LanguageSlot.Swahili => tutorialSwipeSwahili,
        _ => null,
    };

    public void closeStepOneSwipeObjects()
    {
        tutorialSwipeShona?.Hide();
        tutorialSwipeEnglish?.Hide();
        tutorialSwipeNdebele?.Hide();
        tutorialSwipeSwahili?.Hide();
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<TutorialManager>())
        {
            Scene.Publish(this);
        }
    }
}
