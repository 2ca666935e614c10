using System.Numerics;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

public sealed class EntranceTests
{
    [Fact]
    public void A_panel_coming_in_keeps_presses_from_its_buttons_and_from_what_lies_beneath_until_it_is_drawn_each_time_it_is_shown()
    {
        var pressed = new List<string>();
        using var game = HeadlessGame.Start(scene =>
        {
            var below = scene.CreateObject("below");
            below.Layout.Stretch();
            below.AddBehaviour<Button>().Pressed = () => pressed.Add("below");
            var panel = scene.CreateObject("panel");
            panel.Layout.Stretch();
            panel.AddBehaviour<Image>().BlocksPointer = true;
            var entrance = panel.AddBehaviour<Entrance>();
            entrance.Delay = 0.5f;
            entrance.Duration = 0.25f;
            var button = panel.CreateChild("button");
            button.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100f, 50f));
            button.AddBehaviour<Button>().Pressed = () => pressed.Add("button");
            panel.Hide();
        });
        game.StepFor(2f);

        for (var showing = 0; showing < 2; showing++)
        {
            game.Find("panel").Show();
            var shownAt = game.Time;
            Assert.Equal(shownAt, game.Find("panel").ShownAt);
            Assert.Equal(shownAt, game.Find("button").ShownAt);

            game.Click("button");
            game.StepFor(0.6f);
            game.Click("button");
            Assert.Empty(pressed);

            game.StepFor(0.2f);
            game.Click("button");
            Assert.Equal(["button"], pressed);
            pressed.Clear();
            game.Find("panel").Hide();
            game.StepFor(0.5f);
        }
    }
}
