/*
 * Runs a launched game with a recording ads client and checks how the age answer reaches the
 * preference store and the ads calls. Launch seeds the store, leaves the consent unanswered and
 * hands back the running game; the tests then move the slider by pointer or by value and answer
 * with the button or by a direct call. The client's call list already holds the calls from the
 * start of the game, so the tests either count past those or include them in their totals.
 */
using Tolvi.Engine.UI;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Ads;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Services;

/// <summary>The consent screen that shows at every start: the age slider, its label, and the answer that restarts the adverts.</summary>
public class AgeConsentTests
{
    [Fact]
    public void The_consent_screen_shows_at_start_over_the_home_screen_with_the_slider_at_18_in_whole_years()
    {
        // An answer of 1 is already stored here, and the screen must still come up.
        using var play = Launch(new RecordingAdsClient(), prepare: s => s.SetInt(ConstantsInGame.showAdsAbove18, 1));

        Assert.True(play.Game.IsShown("ageVerificationScreen"));
        Assert.True(play.Game.IsShown("HomeScreen"));
        Assert.Equal("18", play.Game.TextOf("ageSeleccted"));
        var slider = Slider(play);
        Assert.Equal((0f, 100f, true), (slider.MinValue, slider.MaxValue, slider.WholeNumbers));

        // The screen takes the presses meant for the home screen beneath it.
        play.Game.Click("EasyButton");
        Assert.True(play.Game.IsShown("HomeScreen"));
        Assert.False(play.Game.IsShown("GamePlay"));
    }

    [Fact]
    public void Dragging_the_slider_sets_whole_years_and_the_label_follows_in_the_same_frame()
    {
        using var play = Launch(new RecordingAdsClient());
        var rect = play.Game.Find("ageSlider").ScreenRect;

        // The press lands on the middle of the slider, which reads 50 on the 0 to 100 range
        // without any move.
        play.Game.PressOn("ageSlider");
        Assert.Equal("50", play.Game.TextOf("ageSeleccted"));
        // Positions 40 beyond either end must clamp to 0 and 100 and not run out of the range.
        play.Game.MoveTo(rect.X - 40f, rect.CentreY);
        Assert.Equal("0", play.Game.TextOf("ageSeleccted"));
        play.Game.MoveTo(rect.Right + 40f, rect.CentreY);
        Assert.Equal("100", play.Game.TextOf("ageSeleccted"));
        // 17.4 lies between two whole years, so the slider has to round it to 17.
        play.Game.MoveTo(KnobX(17.4f, rect), rect.CentreY).Release();
        Assert.Equal(17f, Slider(play).Value);
        Assert.Equal("17", play.Game.TextOf("ageSeleccted"));

        // Once let go, the pointer moves the slider no more.
        play.Game.MoveTo(rect.Right, rect.CentreY);
        Assert.Equal("17", play.Game.TextOf("ageSeleccted"));
    }

    [Theory]
    [InlineData(17.9f, "17.9", 0, true)]
    [InlineData(18f, "18", 1, false)]
    [InlineData(0f, "0", 0, true)]
    [InlineData(100f, "100", 1, false)]
    public void Accepting_stores_the_answer_over_an_earlier_one_restarts_the_adverts_in_its_form_and_hides_the_screen(float age, string label, int stored, bool underEighteen)
    {
        var ads = new RecordingAdsClient();
        // Stores the opposite answer first (1 for an expected 0, 0 for an expected 1), so the
        // later check passes only if accepting overwrites it.
        using var play = Launch(ads, prepare: s => s.SetInt(ConstantsInGame.showAdsAbove18, 1 - stored));
        var slider = Slider(play);
        // With whole numbers on, 17.9 would not stay a fraction, and the case just below the limit
        // of 18 could not be tested.
        slider.WholeNumbers = false;
        slider.Value = age;
        play.Game.Step();
        Assert.Equal(label, play.Game.TextOf("ageSeleccted"));
        // The start has already made ads calls; what comes after this count belongs to the
        // restart.
        var callsAtStart = ads.Calls.Count;

        play.Game.Click("AcceptButton");

        // The fallback 3 is neither answer, so a missing key fails the check and cannot pass as a
        // 0 or a 1.
        Assert.Equal(stored, play.Store.GetInt(ConstantsInGame.showAdsAbove18, 3));
        Assert.False(play.Game.IsShown("ageVerificationScreen"));
        var restart = ads.Calls.Skip(callsAtStart).ToList();
        // For an under-18 the consent must be withdrawn before the configuration and
        // initialization; for an adult the restart opens with the configuration and no consent
        // call.
        Assert.Equal(underEighteen ? ["consent False", "configuration", "initialize"] : ["configuration", "initialize"], restart.Take(underEighteen ? 3 : 2));
        Assert.Equal(3, restart.Count(c => c.StartsWith("interstitial", StringComparison.Ordinal) || c.StartsWith("rewarded", StringComparison.Ordinal) || c.StartsWith("banner", StringComparison.Ordinal)));
        // One configuration comes from the start and one from accepting; the restart must keep the
        // same test devices.
        Assert.Equal(2, ads.Configurations.Count);
        Assert.Equal(ads.Configurations[0].TestDeviceIds, ads.Configurations[1].TestDeviceIds);

        // Only the under-18 form reads the adapters back.
        ads.CompleteInitialization(("House", AdapterState.Ready));
        Assert.Equal(underEighteen ? 2 : 1, play.Game.Log.Lines.Count(l => l == "Adapter: House is initialized."));
    }

    [Fact]
    public void Validating_an_age_of_17_9_takes_the_under_18_form_and_exactly_18_the_other()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);
        var slider = Slider(play);
        slider.WholeNumbers = false;
        // The method is called directly below and not through a click, so the scene is made
        // current by hand first.
        play.Game.Scene.MakeCurrent();
        var consent = play.Game.Find("TermsAndAgeConsentManager").GetBehaviour<TermsAndAgeConsentManager>()!;

        slider.Value = 17.9f;
        consent.validateAgeSelected();
        Assert.Equal(0, play.Store.GetInt(ConstantsInGame.showAdsAbove18, 3));
        // One of the two comes from the start and one from the 17.9 answer; the count must still
        // be two after 18 is validated.
        Assert.Equal(2, ads.Calls.Count(c => c == "consent False"));

        slider.Value = 18f;
        consent.validateAgeSelected();
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.showAdsAbove18, 3));
        Assert.Equal(2, ads.Calls.Count(c => c == "consent False"));
        // One from the start and one from each of the two validations.
        Assert.Equal(3, ads.Calls.Count(c => c == "initialize"));

        // Validating alone leaves the screen up.
        Assert.True(play.Game.IsShown("ageVerificationScreen"));
    }

    // Where the knob's centre sits for a value: it travels from half a knob in from one end to the other.
    private static float KnobX(float age, Tolvi.Engine.Scenes.ScreenRect rect)
    {
        // The knob is a share of the slider's height, and its centre cannot reach the ends. With a
        // width of 400 and a knob of 40, age 50 gives 20 + 0.5 × 360 = 200, the middle, while age
        // 0 gives 20 and age 100 gives 380.
        var knob = rect.Height * Tolvi.Engine.UI.Slider.KnobShare;
        return rect.X + (knob / 2f) + (age / 100f * (rect.Width - knob));
    }

    private static Slider Slider(AdvertGame play) => play.Game.Find("ageSlider").GetBehaviour<Slider>()!;

    /// <summary>
    /// The consent is left unanswered so that the screen stays up for the test, and the client is
    /// registered during set-up so that the calls made at the start are recorded too.
    /// </summary>
    private static AdvertGame Launch(RecordingAdsClient ads, Action<MemoryPreferenceStore>? prepare = null) =>
        new(PuzzleGame.Launch(tutorialDone: true, prepare: prepare, consentAccepted: false, setUp: scene => scene.Services.Register<IAdsClient>(ads)));
}
