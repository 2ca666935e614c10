/*
 * Each spark is computed afresh every frame from the time since the burst began, with no particle
 * state kept in between. PaintOver works out the progress, easing and fade that the sparks share,
 * and Noise gives each index its own angle, speed and size. The seed follows TimesPlayed, so a
 * burst keeps its paths from frame to frame.
 */
using Microsoft.Xna.Framework;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>Sparks flying out from the object's centre, slowing, shrinking and fading over the burst, over its children.</summary>
internal sealed class ParticlePainter : WidgetPainter<ParticleEffect>
{
    private readonly ShapeTextures shapes;
    private readonly SpriteLibrary sprites;

    public ParticlePainter(PaintResources resources)
    {
        shapes = resources.Shapes;
        sprites = resources.Sprites;
    }

    // Nothing before the children: the sparks fly over them.
    protected override void Paint(ParticleEffect effect, RectangleF rect, PaintContext context)
    {
    }

    protected override void PaintOver(ParticleEffect effect, RectangleF rect, PaintContext context)
    {
        var time = context.Time;
        if (!effect.IsPlayingAt(time))
        {
            return;
        }

        // The minimum keeps the division below from being by zero.
        var duration = MathF.Max(0.01f, effect.Duration);
        var progress = Math.Clamp((time - effect.LastPlayedAt) / duration, 0f, 1f);
        // Cubic ease-out: halfway through the burst, sparks have covered 0.875 of their distance.
        var eased = 1f - ((1f - progress) * (1f - progress) * (1f - progress));
        var fade = MathF.Pow(1f - progress, 0.8f);
        var transform = context.Transform;
        var unit = MathF.Abs(effect.SceneObject.WorldScale.Y) * transform.Scale;
        var centre = transform.Apply(rect.Centre);
        var count = Math.Clamp(effect.ParticleCount, 0, 200);
        var star = sprites.Get(SpriteNames.Star);
        var seed = effect.TimesPlayed * 7919;
        for (var i = 0; i < count; i++)
        {
            var jitter = Noise(i, seed);
            var speed = 0.55f + (0.45f * Noise(i + 101, seed));
            // Each spark has an equal slice of the circle and strays over at most 0.8 of it, so
            // directions stay spread out. With a count of 0 the loop never gets to this division.
            var angle = (i + (jitter * 0.8f)) / count * MathHelper.TwoPi;
            var distance = effect.Radius * unit * eased * speed;
            // The last term pulls sparks down the screen with the square of progress, up to 14
            // units at the end.
            var position = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance) + new Vector2(0f, progress * progress * 14f * unit);
            var size = (11f + (9f * Noise(i + 211, seed))) * unit * (1f - (0.45f * progress));
            var color = context.Shade(effect.Color, fade);
            // Indices 0, 3, 6 and so on use the star; without that sprite they fall back to the
            // spark.
            var starred = i % 3 == 0 && star != null;
            var texture = starred ? star!.Value : shapes.Spark;
            var spin = starred ? (progress * 4f) + (jitter * 6f) : 0f;
            var scale = size / texture.Width;
            context.DrawList.AddSprite(texture, position, color, spin, new Vector2(texture.Width / 2f, texture.Height / 2f), new Vector2(scale, scale));
        }

        context.Statistics.Particles += count;
    }

    /// <summary>A repeatable number from 0 to 1 for a particle of a burst.</summary>
    private static float Noise(int index, int seed)
    {
        unchecked
        {
            // These products overflow int for ordinary indices and seeds; the wrapped bits are
            // what gets mixed, so the block must stay unchecked.
            var h = (uint)((index * 374761393) + (seed * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits divided by 2^24 fit a float exactly and stay below 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
