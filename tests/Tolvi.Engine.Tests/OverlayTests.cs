using Tolvi.Engine.Overlay;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;

namespace Tolvi.Engine.Tests;

public class OverlayTests
{
    [Fact]
    public void Groups_are_laid_out_from_the_top_left_one_under_another()
    {
        using var game = StartWith(overlay =>
        {
            overlay.BeginVertical();
            overlay.BeginHorizontal();
            overlay.Label("   Timer: ", Style(20));
            overlay.Label("00:05", Style(20));
            overlay.EndHorizontal();
            overlay.BeginHorizontal();
            overlay.Label("   cat", Style(30), expandWidth: true, maxWidth: 400f);
            overlay.EndHorizontal();
            overlay.EndVertical();
        });

        var lines = game.Scene.Overlay.Commands;
        Assert.Equal(3, lines.Count);
        Assert.Equal((0f, 0f), (lines[0].X, lines[0].Y));
        Assert.Equal(lines[0].Width + game.Scene.Overlay.Spacing, lines[1].X);
        Assert.Equal(lines[0].Y, lines[1].Y);
        Assert.Equal(0f, lines[2].X);
        Assert.Equal(25f + game.Scene.Overlay.Spacing, lines[2].Y);
        Assert.Equal(400f, lines[2].Width);
    }

    [Fact]
    public void A_long_word_line_wraps_at_blanks_within_its_maximum_width()
    {
        // Ten-pixel characters: "   alpha   beta   gamma" is 230 pixels, wrapped within 110.
        using var game = StartWith(overlay =>
        {
            overlay.BeginVertical();
            overlay.Label("   alpha   beta   gamma", Style(20), expandWidth: true, maxWidth: 110f);
            overlay.Label("after", Style(20));
            overlay.EndVertical();
        });

        var lines = game.Scene.Overlay.Commands.Select(c => (c.Text, c.Y)).ToList();
        Assert.Equal([("   alpha", 0f), ("beta", 25f), ("gamma", 50f), ("after", 75f + game.Scene.Overlay.Spacing)], lines);
    }

    [Fact]
    public void Struck_through_words_wrap_with_their_strokes_kept_on_their_letters()
    {
        var struck = string.Concat("moon".Select(c => $"{c}\u0336"));
        using var game = StartWith(overlay => overlay.Label($"   {struck}   {struck}", Style(20), expandWidth: true, maxWidth: 80f));

        var lines = game.Scene.Overlay.Commands.Select(c => c.Text).ToList();
        Assert.Equal([$"   {struck}", struck], lines);
    }

    [Fact]
    public void The_maximum_width_follows_the_screen_when_it_is_narrower()
    {
        using var game = StartWith(overlay => overlay.Label("x", Style(20), expandWidth: true, maxWidth: 5000f), width: 700);

        Assert.Equal(700f, game.Scene.Overlay.Commands[0].Width);
    }

    [Fact]
    public void Every_line_of_a_label_keeps_its_role_and_the_harness_finds_lines_by_role_in_drawing_order()
    {
        // Ten-pixel characters: the tagged line wraps into three within 110 pixels.
        using var game = StartWith(overlay =>
        {
            overlay.BeginVertical();
            overlay.Label("first", Style(20), "words");
            overlay.Label("plain", Style(20));
            overlay.Label("   alpha   beta   gamma", Style(20), expandWidth: true, maxWidth: 110f, role: "words");
            overlay.Label("other", Style(20), "other");
            overlay.EndVertical();
        });

        Assert.Equal(["first", "   alpha", "beta", "gamma"], game.OverlayLines("words"));
        Assert.Equal(["other"], game.OverlayLines("other"));
        Assert.Empty(game.OverlayLines("Words"));
        Assert.Null(game.Scene.Overlay.Commands.Single(c => c.Text == "plain").Role);
    }

    private static OverlayTextStyle Style(int size) => new() { FontSize = size, WordWrap = true, RichText = true };

    private static HeadlessGame StartWith(Action<ImmediateOverlay> draw, int width = 1000) =>
        HeadlessGame.Start(scene => scene.CreateObject("drawer").AddBehaviour<OverlayDrawer>().Draw = draw, new HeadlessOptions { ScreenWidth = width });

    private sealed class OverlayDrawer : Behaviour
    {
        public Action<ImmediateOverlay>? Draw { get; set; }

        protected internal override void OnOverlay(ImmediateOverlay overlay) => Draw?.Invoke(overlay);
    }
}
