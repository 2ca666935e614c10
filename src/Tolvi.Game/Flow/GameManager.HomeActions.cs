using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;

namespace Tolvi.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>The subject line the share sheet receives.</summary>
    public const string ShareSubject = "Tolvi - Word search";

    /// <summary>The music switch: saves it, changes the icon, stops or plays the home music; switching off is counted.</summary>
    public void BGMButton_Onclick()
    {
        var store = Scene.Preferences;
        var sounds = SoundAppManager.Instance;
        if (BGMStatus == 1)
        {
            store.SetInt(ConstantsInGame.BGM, 0);
            BGMIcon.SpriteName = BGMOff;
            BGMStatus = 0;
            sounds.BackgroundMusic.Stop();
            PlayServiceManager.Instance.updateEvent(GameServicesIds.event_switchoff_bg_music);
        }
        else
        {
            store.SetInt(ConstantsInGame.BGM, 1);
            BGMIcon.SpriteName = BGMOn;
            BGMStatus = 1;
            sounds.BackgroundMusic.Play();
        }

        click();
    }

    /// <summary>
    /// The effects switch: saves it and changes the icon; switching off is counted. The click comes after the
    /// change, so switching effects on is heard and switching them off is silent.
    /// </summary>
    public void SFXButton_Onclick()
    {
        var store = Scene.Preferences;
        if (SFXStatus == 1)
        {
            store.SetInt(ConstantsInGame.SFX, 0);
            SFXIcon.SpriteName = SFXOff;
            SFXStatus = 0;
            PlayServiceManager.Instance.updateEvent(GameServicesIds.event_switchoff_bg_sound);
        }
        else
        {
            store.SetInt(ConstantsInGame.SFX, 1);
            SFXIcon.SpriteName = SFXOn;
            SFXStatus = 1;
        }

        click();
    }

    /// <summary>Offers the game's link through the share sheet and counts the share, whether or not it is completed.</summary>
    public void shareApp()
    {
        Scene.Log.Write("Sharing app");
        PlatformServices.ShareSheet(Scene).Share(ShareSubject, appSharingLink);
        PlayServiceManager.Instance.updateEvent(GameServicesIds.event_appshare);
        click();
    }

    /// <summary>Opens the terms and conditions page outside the game. Spelled as the game names it.</summary>
    public void openTermsAndConditons()
    {
        click();
        PlatformServices.UrlOpener(Scene).Open(termsAndConditonsLink);
    }

    // After a restart with a switch off, its icon must not claim the sound is on; the statuses themselves are set by
    // the sound holder when it starts.
    private void ShowSavedSwitches()
    {
        var store = Scene.Preferences;
        BGMIcon.SpriteName = store.GetInt(ConstantsInGame.BGM, 1) == 1 ? BGMOn : BGMOff;
        SFXIcon.SpriteName = store.GetInt(ConstantsInGame.SFX, 1) == 1 ? SFXOn : SFXOff;
    }
}
