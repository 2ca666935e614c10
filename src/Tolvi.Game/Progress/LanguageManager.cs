using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Flow;
using Tolvi.Game.Levels;
using Tolvi.Game.Services;
using Tolvi.Levels;

namespace Tolvi.Game.Progress;

/// <summary>
/// The language screen: one toggle per word language in a toggle group, so at most one is on. Saving stores the
/// chosen language, counts its language-change event, reloads the levels of that language and closes the screen.
/// The toggles are never set from the stored language: the screen shows whatever it showed last.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The toggle group on the screen's own object, looked up when the manager starts.</summary>
    public ToggleGroup? toggleGroupInstance;

    /// <summary>The first toggle the group reports as on, or none.</summary>
    public Toggle? currentSelection
    {
        get
        {
            if (toggleGroupInstance == null)
            {
                return null;
            }

            foreach (var toggle in toggleGroupInstance.ActiveToggles())
            {
                return toggle;
            }

            return null;
        }
    }

    /// <summary>
    /// Marks the screen as saved once, even with no toggle on; with a toggle on, stores its language, counts the
    /// event, reloads the levels and closes the screen.
    /// </summary>
    public void SaveLanguageSettings()
    {
        var store = Scene.Preferences;
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        var toggle = currentSelection;
        if (toggle == null)
        {
            return;
        }

        var name = toggle.SceneObject.Name;
        if (WordLanguage.FindByToggle(name) is { } language)
        {
            Scene.Log.Write("saving Language " + name);
            store.SetInt(ConstantsInGame.Selected_Language, language.Index);
            CountLanguageChange(language);
        }

        LevelManager.Instance.updateLevel();
        closeScreen();
    }

    /// <summary>Closes the language screen through the game manager, which names the stored language on the home screen.</summary>
    public void closeScreen() => GameManager.Instance.closeLanguageSettings();

    protected override void OnStarted() => toggleGroupInstance = SceneObject.GetBehaviour<ToggleGroup>();

    // Counting the event must never stop the save: a missing game-services front or a failing client is ignored.
    private void CountLanguageChange(WordLanguage language)
    {
        try
        {
            PlayServiceManager.Instance.updateEvent(GameServicesIds.ChangeLanguageEvent(language.ChangeEvent));
        }
        catch (Exception)
        {
            // Ignored on purpose: the language is saved whether or not the event was counted.
        }
    }
}
