using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tolvi.Desktop.Rendering.Painters;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Draws what the scene holds after its frame: the tree of shown objects in scene order (a parent before its
/// children, so later objects are drawn on top), then the overlay's lines on top of everything. The widgets'
/// painters first fill the frame's draw list; the list is then submitted. Drawing changes nothing in the scene.
/// Pulses and effects of an object apply to its whole subtree. The frame is kept off screen from one drawing to the
/// next, and only the part of it where the list changed is drawn again (<see cref="DrawListChanges"/>), before it is
/// shown whole: dragging across the board redraws the band's rows, not the screen. The list of the frame on screen is
/// kept, so when a change of screen asks for the frame before it to fade out over what follows
/// (<see cref="ScreenTransitions"/>), that frame is drawn once more and held for the fade.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The warm paper colour behind every screen.</summary>
    public static readonly Color Backdrop = new(244, 241, 234);

    private readonly GraphicsDevice device;
    private readonly TextureAtlas atlas;
    private readonly ShapeTextures shapes;
    private readonly PaintContext context;
    private readonly ScenePainter scenePainter;
    private readonly OverlayPainter overlayPainter;
    private readonly DrawListSubmitter submitter;
    private readonly SpriteBatch compositor;
    private DrawList drawList = new();
    private DrawList shownList = new();
    private readonly DrawListChanges changes = new();
    private RenderTarget2D? heldFrame;
    private RenderTarget2D? canvas;
    private bool wholeAsked = true;
    private bool holding;
    private int fadeOutsSeen;
    private DrawStatistics statistics;
    private bool prepared;
    private bool anyShown;
    private float shownSceneAlpha;
    private float shownHeldAlpha;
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
            || transitions.FadeOutsAsked != fadeOutsSeen
            || (holding && transitions.LastFrameShownAt(time) != shownHeldAlpha)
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
        HoldFrameBefore(transitions, time);
        DrawCanvas();

        // A fade-in shows the frame partly over the backdrop: the backdrop is laid over it by what is still to come in.
        shownSceneAlpha = transitions.SceneShownAt(time);
        var parameters = device.PresentationParameters;
        compositor.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        compositor.Draw(canvas!, Vector2.Zero, Color.White);
        compositor.End();
        if (shownSceneAlpha < 1f || holding)
        {
            compositor.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            if (shownSceneAlpha < 1f)
            {
                compositor.Draw(shapes.Pixel.Texture, Vector2.Zero, shapes.Pixel.Source, Backdrop * (1f - shownSceneAlpha), 0f, Vector2.Zero, new Vector2(parameters.BackBufferWidth, parameters.BackBufferHeight), SpriteEffects.None, 0f);
            }

            if (holding)
            {
                shownHeldAlpha = transitions.LastFrameShownAt(time);
                compositor.Draw(heldFrame!, Vector2.Zero, Color.White * shownHeldAlpha);
            }

            compositor.End();
        }

        anyShown = true;
        shownWidth = parameters.BackBufferWidth;
        shownHeight = parameters.BackBufferHeight;
        (shownList, drawList) = (drawList, shownList);
        statistics.DrawCalls = (int)device.Metrics.DrawCount;
    }

    /// <summary>Draws the next frame whole, not only where it changed: for a tool that checks the parts drawn add up.</summary>
    public void DrawWholeNext() => wholeAsked = true;

    public void Dispose()
    {
        compositor.Dispose();
        heldFrame?.Dispose();
        canvas?.Dispose();
        submitter.Dispose();
        atlas.Dispose();
    }

    /// <summary>
    /// When a fade-out is asked for, draws the frame on screen once more into a frame of its own, held until the
    /// fade is over.
    /// </summary>
    private void HoldFrameBefore(ScreenTransitions transitions, float time)
    {
        if (transitions.FadeOutsAsked != fadeOutsSeen)
        {
            fadeOutsSeen = transitions.FadeOutsAsked;
            if (anyShown)
            {
                var parameters = device.PresentationParameters;
                var width = Math.Max(1, parameters.BackBufferWidth);
                var height = Math.Max(1, parameters.BackBufferHeight);
                if (heldFrame == null || heldFrame.Width != width || heldFrame.Height != height)
                {
                    heldFrame?.Dispose();
                    heldFrame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
                }

                device.SetRenderTarget(heldFrame);
                device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Backdrop, 1f, 0);
                submitter.Submit(shownList);
                device.SetRenderTarget(null);
                holding = true;
            }
        }

        if (holding && transitions.LastFrameShownAt(time) <= 0f)
        {
            holding = false;
        }
    }

    /// <summary>The frame kept off screen, drawn again where the list changed, or whole when it is new or was asked for.</summary>
    private void DrawCanvas()
    {
        var parameters = device.PresentationParameters;
        var width = Math.Max(1, parameters.BackBufferWidth);
        var height = Math.Max(1, parameters.BackBufferHeight);
        if (canvas == null || canvas.Width != width || canvas.Height != height)
        {
            canvas?.Dispose();
            canvas = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
            wholeAsked = true;
        }

        device.SetRenderTarget(canvas);
        if (wholeAsked || !anyShown)
        {
            wholeAsked = false;
            device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, Backdrop, 1f, 0);
            if (!anyShown)
            {
                WarmMasks();
            }

            submitter.Submit(drawList);
        }
        else
        {
            foreach (var changed in changes.PartsBetween(shownList, drawList))
            {
                var left = Math.Clamp((int)MathF.Floor(changed.X), 0, width);
                var top = Math.Clamp((int)MathF.Floor(changed.Y), 0, height);
                var right = Math.Clamp((int)MathF.Ceiling(changed.Right), 0, width);
                var bottom = Math.Clamp((int)MathF.Ceiling(changed.Bottom), 0, height);
                if (right > left && bottom > top)
                {
                    submitter.Submit(drawList, new Rectangle(left, top, right - left, bottom - top), shapes.Pixel, Backdrop);
                }
            }
        }

        device.SetRenderTarget(null);
    }

    /// <summary>
    /// Draws an empty mask with nothing in it on the first frame, whole and in a part: the graphics library sets up
    /// the mask's and the part's states the first time they are used, which should not fall in the middle of play (a
    /// calendar's first shine). The part is a backdrop pixel over the cleared backdrop.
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
        submitter.Submit(warm, new Rectangle(0, 0, 1, 1), shapes.Pixel, Backdrop);
    }
}
