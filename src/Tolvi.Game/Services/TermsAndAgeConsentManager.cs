using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Services;

/// <summary>
/// Runs the age and terms consent screen: the player sets an age on the slider and accepts; the answer is stored
/// and starts the adverts again in the under-18 or the 18-or-over form. The screen shows at every start, as the
/// layout builds it; nothing reads the stored answer back.
/// </summary>
public sealed class TermsAndAgeConsentManager : Behaviour
{
    /// <summary>The consent screen.</summary>
    public SceneObject ageVerificationScreen = null!;

    /// <summary>The age the player sets.</summary>
    public Slider ageSlider = null!;

    /// <summary>Shows the slider's value.</summary>
    public TextLabel ageSeleccted = null!;

    /// <summary>The accept button: stores the answer, starts the adverts in its form and hides the screen.</summary>
    public void accept()
    {
        validateAgeSelected();
        ageVerificationScreen.Hide();
    }

    /// <summary>Under 18 stores 0 and takes the under-18 form of the adverts; 18 and over stores 1 and the other form.</summary>
    public void validateAgeSelected()
    {
        var store = Scene.Preferences;
        if (ageSlider.Value < 18.0f)
        {
            store.SetInt(ConstantsInGame.showAdsAbove18, 0);
            AdsControl.Instance.initAdsBelow18();
        }
        else
        {
            store.SetInt(ConstantsInGame.showAdsAbove18, 1);
            AdsControl.Instance.initAds();
        }
    }

    // The label follows the slider in general number format; the text is only made anew when the value changed.
    protected override void OnFrame()
    {
        Span<char> shown = stackalloc char[32];
        if (ageSlider.Value.TryFormat(shown, out var length, default, CultureInfo.InvariantCulture)
            && !shown[..length].SequenceEqual(ageSeleccted.Text))
        {
            ageSeleccted.Text = new string(shown[..length]);
        }
    }
}
