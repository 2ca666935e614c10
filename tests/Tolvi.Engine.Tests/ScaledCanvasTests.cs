using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

public sealed class ScaledCanvasTests
{
    [Theory]
    // window, the scale the rule gives it
    [InlineData(600, 1000, 1f)]
    [InlineData(1200, 2000, 2f)]
    [InlineData(360, 600, 0.6f)]
    public void A_canvas_lays_its_children_out_for_the_design_size_and_draws_them_at_its_scale(int width, int height, float scale)
    {
        var clicks = 0;
        using var game = HeadlessGame.Start(
            scene =>
            {
                var canvas = scene.CreateObject("canvas");
                canvas.AddBehaviour<ScaledCanvas>().ScaleRule = (w, _) => w / 600f;
                var bar = canvas.CreateChild("bar");
                bar.Layout.AnchorMin = new Vector2(0f, 1f);
                bar.Layout.AnchorMax = new Vector2(1f, 1f);
                bar.Layout.Pivot = new Vector2(0.5f, 1f);
                bar.Layout.Size = new Vector2(-24f, 80f);
                bar.Layout.Position = new Vector2(0f, -12f);
                var button = bar.CreateChild("button");
                button.Layout.Anchor(new Vector2(1f, 0.5f), new Vector2(120f, 60f));
                button.AddBehaviour<Button>().Pressed = () => clicks++;
            },
            new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });

        Assert.Equal(new ScreenRect(0, 0, width, height), game.Find("canvas").ScreenRect);
        var bar = game.Find("bar").ScreenRect;
        Assert.Equal(12f * scale, bar.X, 0.01f);
        Assert.Equal(height - (12f * scale), bar.Bottom, 0.01f);
        Assert.Equal(width - (24f * scale), bar.Width, 0.01f);
        Assert.Equal(80f * scale, bar.Height, 0.01f);
        var button = game.Find("button").ScreenRect;
        Assert.Equal(new Vector2(120f * scale, 60f * scale), new Vector2(button.Width, button.Height));
        Assert.Equal(bar.X + bar.Width, button.X + button.Width, 0.01f);

        // Presses land where the button is drawn.
        game.Click("button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_new_window_size_changes_the_scale_in_the_next_layout_pass()
    {
        using var game = HeadlessGame.Start(
            scene =>
            {
                var canvas = scene.CreateObject("canvas");
                canvas.AddBehaviour<ScaledCanvas>().ScaleRule = (_, h) => h / 1000f;
                canvas.CreateChild("badge").Layout.Anchor(Vector2.Zero, new Vector2(100f, 40f), new Vector2(10f, 10f), Vector2.Zero);
            });

        game.Resize(300, 500);

        Assert.Equal(new ScreenRect(5, 5, 50, 20), game.Find("badge").ScreenRect);
        Assert.Equal(0.5f, game.Find("canvas").GetBehaviour<ScaledCanvas>()!.Scale);
    }

    [Fact]
    public void A_stretched_rectangle_stops_at_its_largest_size_about_its_pivot()
    {
        using var game = HeadlessGame.Start(
            scene =>
            {
                var strip = scene.CreateObject("strip");
                strip.Layout.Stretch(12f, 0f, 12f, 0f);
                strip.Layout.MaxSize = new Vector2(500f, 0f);
                var left = scene.CreateObject("left");
                left.Layout.AnchorMin = Vector2.Zero;
                left.Layout.AnchorMax = new Vector2(1f, 0f);
                left.Layout.Pivot = Vector2.Zero;
                left.Layout.Size = new Vector2(0f, 30f);
                left.Layout.MaxSize = new Vector2(200f, 0f);
            },
            new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 400 });

        Assert.Equal(new ScreenRect(250, 0, 500, 400), game.Find("strip").ScreenRect);
        Assert.Equal(new ScreenRect(0, 0, 200, 30), game.Find("left").ScreenRect);

        game.Resize(300, 400);
        Assert.Equal(new ScreenRect(12, 0, 276, 400), game.Find("strip").ScreenRect);
    }
}
