using System.Numerics;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

/// <summary>A slider follows the pointer that pressed it, from the press to the release, within its ends.</summary>
public class SliderTests
{
    // 440 wide and 40 high in the middle of the default screen: the knob is 32 across, so its centre travels 408 pixels.
    private const float Width = 440f;
    private const float Height = 40f;

    [Fact]
    public void A_pressed_slider_follows_the_drag_in_whole_numbers_within_its_ends_and_stops_at_the_release()
    {
        var changes = new List<float>();
        using var game = Start(out var slider, whole: true);
        slider.Changed = changes.Add;
        var rect = game.Find("age").ScreenRect;

        game.PressAt(KnobX(rect, 0.5f), rect.CentreY);
        Assert.True(slider.IsHeld);
        Assert.Equal(50f, slider.Value);

        game.MoveTo(KnobX(rect, 0.254f), rect.Bottom + 200f);
        Assert.Equal(25f, slider.Value);
        game.MoveTo(rect.X - 100f, rect.CentreY);
        Assert.Equal(0f, slider.Value);
        game.MoveTo(rect.Right + 100f, rect.CentreY);
        Assert.Equal(100f, slider.Value);
        game.MoveTo(KnobX(rect, 0.18f), rect.CentreY).Release();
        Assert.False(slider.IsHeld);
        Assert.Equal(18f, slider.Value);

        game.MoveTo(rect.Right, rect.CentreY);
        Assert.Equal(18f, slider.Value);
        Assert.Equal([50f, 25f, 0f, 100f, 18f], changes);
    }

    [Fact]
    public void A_slider_that_allows_fractions_takes_them_and_one_switched_off_does_not_move()
    {
        using var game = Start(out var slider, whole: false);
        var rect = game.Find("age").ScreenRect;

        game.PressAt(KnobX(rect, 0.179f), rect.CentreY).Release();
        Assert.Equal(17.9f, slider.Value, 3);

        slider.Interactable = false;
        game.PressAt(KnobX(rect, 0.9f), rect.CentreY).MoveTo(KnobX(rect, 0.95f), rect.CentreY).Release();
        Assert.Equal(17.9f, slider.Value, 3);
    }

    [Fact]
    public void A_slider_follows_the_finger_that_pressed_it_while_another_finger_moves()
    {
        using var game = Start(out var slider, whole: true);
        var rect = game.Find("age").ScreenRect;

        game.PressAt(20f, 20f)
            .PressAt(KnobX(rect, 0.3f), rect.CentreY, touchId: 1)
            .MoveTo(KnobX(rect, 0.9f), rect.CentreY);
        Assert.Equal(30f, slider.Value);

        game.MoveTo(KnobX(rect, 0.6f), rect.CentreY, touchId: 1);
        Assert.Equal(60f, slider.Value);
    }

    [Theory]
    [InlineData(float.NaN, 18f)]
    [InlineData(-3f, 0f)]
    [InlineData(250f, 100f)]
    [InlineData(42.6f, 43f)]
    public void A_value_set_in_code_is_held_to_the_ends_rounded_and_not_a_number_is_refused(float set, float expected)
    {
        using var game = Start(out var slider, whole: true);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    private static float KnobX(Scenes.ScreenRect rect, float share)
    {
        var knob = rect.Height * Slider.KnobShare;
        return rect.X + (knob / 2f) + (share * (rect.Width - knob));
    }

    private static HeadlessGame Start(out Slider slider, bool whole)
    {
        Slider? made = null;
        var game = HeadlessGame.Start(scene =>
        {
            var target = scene.CreateObject("age");
            target.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
            made = target.AddBehaviour<Slider>();
            made.MinValue = 0f;
            made.MaxValue = 100f;
            made.WholeNumbers = whole;
            made.Value = 18f;
        });
        slider = made!;
        return game;
    }
}
