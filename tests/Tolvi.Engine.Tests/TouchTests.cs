using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

/// <summary>Several fingers at once, and touches the system cancels, as the game reads them and as buttons take them.</summary>
public sealed class TouchTests
{
    [Fact]
    public void Two_fingers_are_listed_in_the_order_they_went_down_and_the_mouse_follows_only_the_first()
    {
        PointerReader reader = null!;
        using var game = HeadlessGame.Start(scene => reader = scene.CreateObject("reader").AddBehaviour<PointerReader>());
        reader.Frames.Clear();

        game.PressAt(10, 10)
            .PressAt(50, 50, touchId: 1)
            .MoveTo(60, 70, touchId: 1)
            .Release(1)
            .MoveTo(20, 30)
            .Cancel()
            .Step();

        Assert.Equal(
            [
                "0 Began 10,10 | mouse 10,10 held pressed",
                "0 Stationary 10,10; 1 Began 50,50 | mouse 10,10 held",
                "0 Stationary 10,10; 1 Moved 60,70 | mouse 10,10 held",
                "0 Stationary 10,10; 1 Ended 60,70 | mouse 10,10 held released",
                "0 Moved 20,30 | mouse 20,30 held",
                "0 Cancelled 20,30 | mouse 20,30 cancelled",
                "| mouse 20,30",
            ],
            reader.Frames);
    }

    [Fact]
    public void A_finger_that_is_up_cannot_move_lift_or_be_cancelled_and_a_mouse_has_no_second_finger_and_no_cancel()
    {
        using var touch = HeadlessGame.Start(_ => { });
        Assert.Throws<InvalidOperationException>(() => touch.MoveTo(5, 5, touchId: 1));
        Assert.Throws<InvalidOperationException>(() => touch.Release(1));
        Assert.Throws<InvalidOperationException>(() => touch.Cancel());
        touch.PressAt(5, 5, touchId: 1).Release(1);
        Assert.False(touch.IsTouching(1));

        using var mouse = HeadlessGame.Start(_ => { }, new HeadlessOptions { PointerFeed = PointerFeed.MouseOnly });
        Assert.Throws<InvalidOperationException>(() => mouse.PressAt(5, 5, touchId: 1));
        mouse.PressAt(5, 5);
        Assert.Throws<InvalidOperationException>(() => mouse.Cancel());
        Assert.True(mouse.IsTouching(HeadlessGame.PrimaryTouchId));
    }

    [Theory]
    [InlineData(PointerFeed.MouseAndTouch, 0)]
    [InlineData(PointerFeed.TouchOnly, 0)]
    [InlineData(PointerFeed.MouseAndTouch, 1)]
    [InlineData(PointerFeed.TouchOnly, 1)]
    public void A_cancelled_press_on_a_button_lets_it_go_without_a_click(PointerFeed feed, int touchId)
    {
        var presses = 0;
        Button button = null!;
        using var game = HeadlessGame.Start(
            scene =>
            {
                var target = scene.CreateObject("hint");
                target.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 60));
                button = target.AddBehaviour<Button>();
                button.Pressed = () => presses++;
            },
            new HeadlessOptions { PointerFeed = feed });
        if (touchId != HeadlessGame.PrimaryTouchId)
        {
            // The first finger holds still away from the button while the second one acts.
            game.PressAt(5, 5);
        }

        game.PressOn("hint", touchId);
        Assert.True(button.IsHeld);

        game.Cancel(touchId);
        Assert.False(button.IsHeld);
        Assert.Equal(0, presses);

        game.PressOn("hint", touchId).Release(touchId);
        Assert.Equal(1, presses);
    }

    /// <summary>Writes down every frame's touches and mouse state as one line.</summary>
    private sealed class PointerReader : Behaviour
    {
        public List<string> Frames { get; } = [];

        protected internal override void OnFrame()
        {
            var input = Scene.Input;
            var touches = new List<string>();
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                touches.Add($"{touch.Id} {touch.Phase} {touch.X},{touch.Y}");
            }

            var mouse = $"mouse {input.MouseX},{input.MouseY}"
                + (input.PrimaryHeld ? " held" : "")
                + (input.PrimaryPressedThisFrame ? " pressed" : "")
                + (input.PrimaryReleasedThisFrame ? " released" : "")
                + (input.TouchCancelledThisFrame ? " cancelled" : "");
            Frames.Add(touches.Count == 0 ? "| " + mouse : string.Join("; ", touches) + " | " + mouse);
        }
    }
}
