using System.Numerics;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

public sealed class HoverTests
{
    [Fact]
    public void The_mouse_hovers_over_the_topmost_target_a_press_would_take_and_over_nothing_while_held_or_behind_a_blocker()
    {
        using var game = HeadlessGame.Start(scene =>
        {
            var button = scene.CreateObject("button");
            button.Layout.Anchor(Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 10f), Vector2.Zero);
            button.AddBehaviour<Button>();
            var off = scene.CreateObject("off");
            off.Layout.Anchor(Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 100f), Vector2.Zero);
            off.AddBehaviour<Button>().Interactable = false;
            var under = scene.CreateObject("under");
            under.Layout.Anchor(Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 200f), Vector2.Zero);
            under.AddBehaviour<Button>();
            var blocker = scene.CreateObject("blocker");
            blocker.Layout.Anchor(Vector2.Zero, new Vector2(100f, 50f), new Vector2(10f, 200f), Vector2.Zero);
            blocker.AddBehaviour<Image>().BlocksPointer = true;
        });
        var button = game.Find("button").GetBehaviour<Button>();

        game.MoveTo(40f, 30f);
        Assert.Same(button, game.Scene.HoveredTarget);

        game.PressAt(40f, 30f);
        Assert.Null(game.Scene.HoveredTarget);
        game.Release().Step();
        Assert.Same(button, game.Scene.HoveredTarget);

        game.MoveTo(40f, 120f);
        Assert.Null(game.Scene.HoveredTarget);
        game.MoveTo(40f, 220f);
        Assert.Null(game.Scene.HoveredTarget);
        game.MoveTo(400f, 400f);
        Assert.Null(game.Scene.HoveredTarget);
    }
}
