using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Desktop.Rendering.Painters;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Draws what the scene holds after its frame: the tree of shown objects in scene order (a parent before its
/// children, so later objects are drawn on top), then the overlay's lines on top of everything. The widgets'
/// painters first fill the frame's draw list; the list is then submitted in order. Drawing changes nothing in the
/// scene. Pulses and effects of an object apply to its whole subtree.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The warm paper colour behind every screen.</summary>
    public static readonly Color Backdrop = new(244, 241, 234);

    private readonly GraphicsDevice device;
    private readonly SpriteLibrary sprites;
    private readonly ShapeTextures shapes;
    private readonly DrawList drawList = new();
    private readonly PaintContext context;
    private readonly ScenePainter scenePainter;
    private readonly OverlayPainter overlayPainter;
    private readonly DrawListSubmitter submitter;
    private DrawStatistics statistics;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, EngineLog log, Task<Dictionary<string, float[]>>? spritePainting = null)
    {
        this.device = device;
        sprites = new SpriteLibrary(device, log, spritePainting);
        shapes = new ShapeTextures(device);
        var resources = new PaintResources(shapes, sprites, fonts);
        context = new PaintContext(drawList);
        scenePainter = new ScenePainter(WidgetPainters.Create(resources));
        overlayPainter = new OverlayPainter(resources);
        submitter = new DrawListSubmitter(device);
    }

    /// <summary>What the latest frame drew.</summary>
    public DrawStatistics LastFrame => statistics;

    public void Draw(Scene scene)
    {
        drawList.Clear();
        context.BeginFrame(scene.Clock.Time);
        scenePainter.Paint(scene.Roots, context);
        overlayPainter.Paint(scene.Overlay.Commands, context);
        statistics = context.Statistics;

        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Backdrop, 1f, 0);
        submitter.Submit(drawList);
    }

    public void Dispose()
    {
        submitter.Dispose();
        sprites.Dispose();
        shapes.Dispose();
    }
}
