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
/// scene. Pulses and effects of an object apply to its whole subtree. Frames are drawn off screen, then shown: so
/// the frame before a change of screen can be kept and fade out over what follows (<see cref="ScreenTransitions"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The warm paper colour behind every screen.</summary>
    public static readonly Color Backdrop = new(244, 241, 234);

    private readonly GraphicsDevice device;
    private readonly TextureAtlas atlas;
    private readonly ShapeTextures shapes;
    private DrawList drawList = new();
    private DrawList shownList = new();
    private readonly PaintContext context;
    private readonly ScenePainter scenePainter;
    private readonly OverlayPainter overlayPainter;
    private readonly DrawListSubmitter submitter;
    private readonly SpriteBatch compositor;
    private readonly RenderTarget2D?[] frames = new RenderTarget2D?[2];
    private int lastDrawn = -1;
    private int held = -1;
    private int fadeOutsSeen;
    private DrawStatistics statistics;
    private bool prepared;
    private int drawnSinceMade;
    private bool anyShown;
    private float shownSceneAlpha;
    private float shownHeldAlpha;
    private int shownFadeOuts;
    private int shownWidth;
    private int shownHeight;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts, EngineLog log, Task<Dictionary<string, float[]>>? spritePainting = null)
    {
        this.device = device;
        atlas = new TextureAtlas(device, log);
        var sprites = new SpriteLibrary(atlas, log, spritePainting);
        shapes = new ShapeTextures(atlas);
        var resources = new PaintResources(shapes, sprites, fonts);
        context = new PaintContext(drawList);
        scenePainter = new ScenePainter(WidgetPainters.Create(resources));
        overlayPainter = new OverlayPainter(resources);
        submitter = new DrawListSubmitter(device);
        compositor = new SpriteBatch(device);
    }

    /// <summary>What the latest frame drew.</summary>
    public DrawStatistics LastFrame => statistics;

    /// <summary>
    /// Paints the scene as it is now into the next frame's draw list and says whether that frame would look any
    /// different from the one on screen: another list, a fade under way or another size of window.
    /// </summary>
    public bool Prepare(Scene scene)
    {
        var time = scene.Clock.Time;
        drawList.Clear();
        context.DrawList = drawList;
        context.BeginFrame(time);
        scenePainter.Paint(scene.Roots, context);
        overlayPainter.Paint(scene.Overlay.Commands, context);
        statistics = context.Statistics;
        prepared = true;

        var transitions = scene.Transitions;
        var parameters = device.PresentationParameters;
        return !anyShown
            || !drawList.SameAs(shownList)
            || transitions.SceneShownAt(time) != shownSceneAlpha
            || (held >= 0 && transitions.LastFrameShownAt(time) != shownHeldAlpha)
            || transitions.FadeOutsAsked != shownFadeOuts
            || parameters.BackBufferWidth != shownWidth
            || parameters.BackBufferHeight != shownHeight;
    }

    /// <summary>Draws the frame last prepared (preparing it first when it was not) and keeps its list as the one shown.</summary>
    public void Draw(Scene scene)
    {
        if (!prepared)
        {
            Prepare(scene);
        }

        prepared = false;
        var time = scene.Clock.Time;
        var transitions = scene.Transitions;
        PrepareFrames(transitions, time);
        var target = held >= 0 ? 1 - held : lastDrawn < 0 ? 0 : 1 - lastDrawn;
        device.SetRenderTarget(frames[target]);
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Backdrop, 1f, 0);
        if (!anyShown)
        {
            WarmMasks();
        }

        submitter.Submit(drawList);
        device.SetRenderTarget(null);
        lastDrawn = target;
        drawnSinceMade++;

        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Backdrop, 1f, 0);
        compositor.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        shownSceneAlpha = transitions.SceneShownAt(time);
        compositor.Draw(frames[target]!, Vector2.Zero, Color.White * shownSceneAlpha);
        if (held >= 0)
        {
            shownHeldAlpha = transitions.LastFrameShownAt(time);
            compositor.Draw(frames[held]!, Vector2.Zero, Color.White * shownHeldAlpha);
        }

        compositor.End();
        anyShown = true;
        shownFadeOuts = transitions.FadeOutsAsked;
        var parameters = device.PresentationParameters;
        shownWidth = parameters.BackBufferWidth;
        shownHeight = parameters.BackBufferHeight;
        (shownList, drawList) = (drawList, shownList);
        statistics.DrawCalls = (int)device.Metrics.DrawCount;
    }

    /// <summary>
    /// Draws an empty mask with nothing in it on the first frame: the graphics library sets up the mask's states the
    /// first time they are used, which should not fall in the middle of play (a calendar's first shine).
    /// </summary>
    private void WarmMasks()
    {
        var warm = new DrawList(capacity: 8);
        warm.BeginMask();
        warm.AddSprite(shapes.Pixel, Vector2.Zero, Color.Transparent, 0f, Vector2.Zero, Vector2.One);
        warm.BeginMasked();
        warm.AddSprite(shapes.Pixel, Vector2.Zero, Color.Transparent, 0f, Vector2.Zero, Vector2.One);
        warm.EndMask();
        submitter.Submit(warm);
    }

    /// <summary>
    /// Two frames' worth of room the size of the back buffer, drawn into in turn. When a fade-out is asked for, the
    /// frame drawn last is held, and new frames go to the other one until the fade is over.
    /// </summary>
    private void PrepareFrames(ScreenTransitions transitions, float time)
    {
        var parameters = device.PresentationParameters;
        var width = Math.Max(1, parameters.BackBufferWidth);
        var height = Math.Max(1, parameters.BackBufferHeight);
        if (frames[0] == null || frames[0]!.Width != width || frames[0]!.Height != height)
        {
            for (var i = 0; i < frames.Length; i++)
            {
                frames[i]?.Dispose();
                frames[i] = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
            }

            lastDrawn = -1;
            held = -1;
            drawnSinceMade = 0;
        }

        if (transitions.FadeOutsAsked != fadeOutsSeen)
        {
            fadeOutsSeen = transitions.FadeOutsAsked;
            held = lastDrawn;
        }

        if (held >= 0 && transitions.LastFrameShownAt(time) <= 0f)
        {
            held = -1;
        }
    }

    /// <summary>Pixels in which the latest frame drawn differs from the one before it; -1 when there is none to compare.</summary>
    public int PixelsChangedSincePreviousDraw()
    {
        if (drawnSinceMade < 2 || held >= 0 || frames[1 - lastDrawn] is not { } previous || frames[lastDrawn] is not { } latest)
        {
            return -1;
        }

        var before = new Color[previous.Width * previous.Height];
        var after = new Color[latest.Width * latest.Height];
        previous.GetData(before);
        latest.GetData(after);
        var changed = 0;
        for (var i = 0; i < before.Length; i++)
        {
            changed += before[i] == after[i] ? 0 : 1;
        }

        return changed;
    }

    public void Dispose()
    {
        compositor.Dispose();
        foreach (var frame in frames)
        {
            frame?.Dispose();
        }

        submitter.Dispose();
        atlas.Dispose();
    }
}
