using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Draws a draw list's entries with one sprite batch. Mask entries end the batch and start the next with the stencil
/// states that mark a mask, draw inside it, or wipe it and go back to plain drawing; between them the entries are
/// drawn in passes by texture (<see cref="DrawPasses"/>), which keeps the picture and saves draw calls.
/// </summary>
internal sealed class DrawListSubmitter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly AlphaTestEffect maskEffect;
    private readonly DepthStencilState maskWrite;
    private readonly DepthStencilState maskTest;
    private readonly BlendState noColour;
    private readonly DrawPasses passes = new();
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private RasterizerState rasterizer = RasterizerState.CullNone;

    public DrawListSubmitter(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);

        // The mask keeps only the clearly covered pixels of its shape, so soft edges do not widen it.
        maskEffect = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true,
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = 100,
        };
        maskWrite = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = CompareFunction.Always,
            StencilPass = StencilOperation.Replace,
            ReferenceStencil = 1,
        };
        maskTest = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = CompareFunction.Equal,
            StencilPass = StencilOperation.Keep,
            ReferenceStencil = 1,
        };
        noColour = new BlendState { ColorWriteChannels = ColorWriteChannels.None };
    }

    /// <summary>Draws the whole list.</summary>
    public void Submit(DrawList list) => Submit(list, null, default);

    /// <summary>
    /// Draws the list only inside a part of the frame (what else it covers is left as it was), first laying the
    /// backdrop over that part; or the whole list when no part is given.
    /// </summary>
    public void Submit(DrawList list, Rectangle? part, AtlasRegion backdropPixel, Color backdrop = default)
    {
        rasterizer = RasterizerState.CullNone;
        if (part is { } inside)
        {
            device.ScissorRectangle = inside;
            rasterizer = clipped;
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
            batch.Draw(backdropPixel.Texture, new Vector2(inside.X, inside.Y), backdropPixel.Source, backdrop, 0f, Vector2.Zero, new Vector2(inside.Width, inside.Height), SpriteEffects.None, 0f);
            batch.End();
        }

        BeginPlain();
        var items = list.Items;
        var runStart = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind is DrawItemKind.Sprite or DrawItemKind.Text)
            {
                continue;
            }

            DrawRun(items[runStart..i]);
            runStart = i + 1;
            switch (item.Kind)
            {
                case DrawItemKind.MaskBegin:
                    batch.End();
                    var viewport = device.Viewport;
                    maskEffect.Projection = Matrix.CreateOrthographicOffCenter(0f, viewport.Width, viewport.Height, 0f, 0f, 1f);
                    batch.Begin(SpriteSortMode.Deferred, noColour, SamplerState.LinearClamp, maskWrite, rasterizer, maskEffect);
                    break;
                case DrawItemKind.MaskedBegin:
                    batch.End();
                    batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, maskTest, rasterizer);
                    break;
                case DrawItemKind.MaskEnd:
                    batch.End();
                    device.Clear(ClearOptions.Stencil, Color.Transparent, 1f, 0);
                    BeginPlain();
                    break;
            }
        }

        DrawRun(items[runStart..]);
        batch.End();
    }

    // The sprites and texts between two mask entries, in passes by texture.
    private void DrawRun(ReadOnlySpan<DrawItem> run)
    {
        if (run.IsEmpty)
        {
            return;
        }

        var viewport = device.Viewport;
        var order = passes.Arrange(run, viewport.Width, viewport.Height);
        for (var i = 0; i < order.Length; i++)
        {
            ref readonly var item = ref run[order[i]];
            if (item.Kind == DrawItemKind.Sprite)
            {
                batch.Draw(item.Texture!, item.Position, item.Source, item.Color, item.Rotation, item.Origin, item.Scale, SpriteEffects.None, 0f);
            }
            else
            {
                var text = new StringSegment(item.Text, item.TextStart, item.TextLength);
                item.Font!.DrawText(batch, text, item.Position, item.Color, 0f, Vector2.Zero, item.Scale);
            }
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        maskEffect.Dispose();
        maskWrite.Dispose();
        maskTest.Dispose();
        noColour.Dispose();
        clipped.Dispose();
    }

    private void BeginPlain() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);
}
