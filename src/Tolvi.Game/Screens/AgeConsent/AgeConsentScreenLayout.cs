using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Services;

namespace Tolvi.Game.Screens.AgeConsent;

/// <summary>
/// The age and terms consent screen, shown at every start over everything but the notice banner: the player sets
/// an age from 0 to 100 in whole years (18 to begin with) and accepts the terms, which can be read from here. It is
/// built shown; accepting hides it.
/// </summary>
public static class AgeConsentScreenLayout
{
    public const float YoungestAge = 0f;
    public const float OldestAge = 100f;
    public const float StartingAge = 18f;

    public static AgeConsentScreen Build(Scene scene, TermsAndAgeConsentManager consent, GameManager game)
    {
        var root = scene.CreateObject("ageVerificationScreen");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper).BlocksPointer = true;
        ScaledScreens.ScaleWithWindow(root, 800f);

        var title = root.CreateChild("ConsentTitle");
        title.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(480f, 80f), new Vector2(0f, -330f));
        UiParts.Label(title, "Tolvi", 64f, Palette.Slate, FontStyle.Bold);

        var card = root.CreateChild("ConsentCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(460f, 480f), new Vector2(0f, 10f));
        UiParts.Panel(card, Palette.Card, 28f);

        var question = card.CreateChild("ConsentQuestion");
        question.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 32f), new Vector2(0.5f, 0f));
        UiParts.Label(question, "How old are you?", 30f, Palette.Slate, FontStyle.Bold);

        var why = card.CreateChild("ConsentWhy");
        why.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(392f, 54f), new Vector2(0f, 78f), new Vector2(0.5f, 0f));
        UiParts.Label(why, "Your age decides which adverts you may see.", 19f, Palette.Muted).WordWrap = true;

        var age = card.CreateChild("ageSeleccted");
        age.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(200f, 76f), new Vector2(0f, 140f), new Vector2(0.5f, 0f));
        var ageLabel = UiParts.Label(age, "18", 68f, Palette.DragBlue, FontStyle.Bold);

        var years = card.CreateChild("ConsentYears");
        years.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(200f, 26f), new Vector2(0f, 214f), new Vector2(0.5f, 0f));
        UiParts.Label(years, "years", 19f, Palette.Muted);

        var sliderObject = card.CreateChild("ageSlider");
        sliderObject.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(392f, 44f), new Vector2(0f, 250f), new Vector2(0.5f, 0f));
        var slider = sliderObject.AddBehaviour<Slider>();
        slider.MinValue = YoungestAge;
        slider.MaxValue = OldestAge;
        slider.WholeNumbers = true;
        slider.FillColor = Palette.DragBlue;
        slider.TrackColor = Palette.ChosenRow;
        slider.Value = StartingAge;

        EndMark(card, "ConsentYoungest", "0", -180f);
        EndMark(card, "ConsentOldest", "100", 180f);

        var terms = card.CreateChild("ConsentTerms");
        terms.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(392f, 26f), new Vector2(0f, 330f), new Vector2(0.5f, 0f));
        UiParts.Label(terms, "By accepting you agree to the terms and conditions.", 16f, Palette.Muted).WordWrap = true;

        var read = card.CreateChild("ConsentReadTermsButton");
        read.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(200f, 30f), new Vector2(0f, 358f), new Vector2(0.5f, 0f));
        UiParts.FillLabel(read, "Caption", "Read the terms", 17f, Palette.DragBlue, FontStyle.Bold);
        read.AddBehaviour<Button>().Pressed = game.openTermsAndConditons;

        var accept = card.CreateChild("AcceptButton");
        accept.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(260f, 60f), new Vector2(0f, -26f));
        UiParts.TextButton(accept, "Accept", Palette.DragBlue, RgbaColor.White, 26f, consent.accept);

        EscapePanel.Refusing(root);

        return new AgeConsentScreen { Root = root, AgeSlider = slider, AgeSelected = ageLabel };
    }

    private static void EndMark(SceneObject card, string name, string text, float offsetX)
    {
        var mark = card.CreateChild(name);
        mark.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(40f, 20f), new Vector2(offsetX, 296f), new Vector2(0.5f, 0f));
        UiParts.Label(mark, text, 14f, Palette.Muted);
    }
}
