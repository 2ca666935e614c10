using System.Numerics;
using Tolvi.Desktop.Rendering;
using Tolvi.Desktop.Rendering.Painters;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tolvi.Desktop.Tests;

/// <summary>The walk over the scene that hands widgets to their painters; it needs no window.</summary>
public sealed class ScenePainterTests
{
    [Fact]
    public void A_registered_painter_paints_its_widgets_in_scene_order_before_and_over_the_children()
    {
        var journal = new List<string>();
        var scene = new Scene();
        var top = AddBanner(scene.CreateObject("top"), "top");
        AddBanner(top.CreateChild("child"), "child");
        top.CreateChild("plain").AddBehaviour<Caption>().Tag = "plain";
        var hidden = AddBanner(top.CreateChild("hidden"), "hidden");
        AddBanner(hidden.CreateChild("under hidden"), "under hidden");
        hidden.Hide();
        AddBanner(scene.CreateObject("second"), "second");

        Paint(scene, new WidgetPainterTable().Add<Banner>(new Recorder<Banner>(journal, w => w.Tag)));

        Assert.Equal(["top", "child", "child over", "top over", "second", "second over"], journal);
    }

    [Fact]
    public void On_one_object_the_table_order_decides_and_only_the_first_widget_of_a_type_is_painted()
    {
        var journal = new List<string>();
        var scene = new Scene();
        var cell = scene.CreateObject("cell");
        cell.AddBehaviour<Caption>().Tag = "caption";
        AddBanner(cell, "first banner");
        AddBanner(cell, "second banner");
        var table = new WidgetPainterTable()
            .Add<Banner>(new Recorder<Banner>(journal, w => w.Tag))
            .Add<Caption>(new Recorder<Caption>(journal, w => w.Tag));

        Paint(scene, table);

        Assert.Equal(["first banner", "caption", "first banner over", "caption over"], journal);
    }

    [Fact]
    public void A_greyscale_and_a_pulse_change_the_drawing_of_their_subtree_only()
    {
        var seen = new Dictionary<string, (XnaColor Colour, float Scale, float Blur)>();
        var scene = new Scene();
        var day = AddBanner(scene.CreateObject("day"), "day");
        var effect = day.AddBehaviour<GreyscaleBlurEffect>();
        effect.BlurMode = EffectBlurMode.Medium;
        effect.BlurFactor = 1f;
        var button = AddBanner(day.CreateChild("button"), "button");
        button.AddBehaviour<AnimationController>().Enabled = true;
        AddBanner(button.CreateChild("label"), "label");
        AddBanner(day.CreateChild("after button"), "after button");
        AddBanner(scene.CreateObject("next day"), "next day");
        var table = new WidgetPainterTable()
            .Add<AnimationController>(new PulsePainter())
            .Add<GreyscaleBlurEffect>(new GreyscalePainter())
            .Add<Banner>(new ShadeRecorder(seen));

        // Half a period in, the pulse is at its largest.
        Paint(scene, table, time: 0.6f);

        var terracotta = new XnaColor(0xD9, 0x77, 0x4B);
        Assert.Equal(terracotta, seen["next day"].Colour);
        Assert.Equal((1f, 0f), (seen["next day"].Scale, seen["next day"].Blur));
        foreach (var greyed in new[] { "day", "button", "label", "after button" })
        {
            var colour = seen[greyed].Colour;
            Assert.True(colour.R == colour.G && colour.G == colour.B, $"{greyed} keeps its colour {colour}");
            Assert.Equal(2.5f, seen[greyed].Blur);
        }

        Assert.Equal(1.08f, seen["button"].Scale, 0.0001f);
        Assert.Equal(1.08f, seen["label"].Scale, 0.0001f);
        Assert.Equal(1f, seen["after button"].Scale);
        Assert.NotEqual(seen["day"].Colour, seen["button"].Colour);
    }

    private static void Paint(Scene scene, WidgetPainterTable table, float time = 0f)
    {
        scene.UpdateLayout();
        var context = new PaintContext(new DrawList());
        context.BeginFrame(time);
        new ScenePainter(table).Paint(scene.Roots, context);
    }

    private static SceneObject AddBanner(SceneObject target, string tag)
    {
        target.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 40));
        target.AddBehaviour<Banner>().Tag = tag;
        return target;
    }

    /// <summary>A widget the desktop has no painter of its own for.</summary>
    private sealed class Banner : Behaviour
    {
        public string Tag { get; set; } = string.Empty;
    }

    private sealed class Caption : Behaviour
    {
        public string Tag { get; set; } = string.Empty;
    }

    private sealed class Recorder<TWidget>(List<string> journal, Func<TWidget, string> tag) : WidgetPainter<TWidget>
        where TWidget : Behaviour
    {
        protected override void Paint(TWidget widget, RectangleF rect, PaintContext context) => journal.Add(tag(widget));

        protected override void PaintOver(TWidget widget, RectangleF rect, PaintContext context) => journal.Add($"{tag(widget)} over");
    }

    private sealed class ShadeRecorder(Dictionary<string, (XnaColor, float, float)> seen) : WidgetPainter<Banner>
    {
        protected override void Paint(Banner widget, RectangleF rect, PaintContext context) =>
            seen[widget.Tag] = (context.Shade(RgbaColor.FromHex("#D9774B")), context.Transform.Scale, context.BlurRadius);
    }
}
