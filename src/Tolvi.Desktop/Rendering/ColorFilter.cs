using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// One change to the colours drawn for a subtree: the greyscale effect with its colour settings, the brightening of
/// a pulse, or the fade of an entrance. Filters apply from the innermost object outwards.
/// </summary>
internal readonly struct ColorFilter
{
    private readonly GreyscaleEffectMode mode;
    private readonly float effectFactor;
    private readonly EffectColorMode colorMode;
    private readonly Vector3 effectColor;
    private readonly float colorFactor;
    private readonly float brighten;
    private readonly float fade;

    private ColorFilter(GreyscaleEffectMode mode, float effectFactor, EffectColorMode colorMode, Vector3 effectColor, float colorFactor, float brighten, float fade = 0f)
    {
        this.fade = fade;
        this.mode = mode;
        this.effectFactor = effectFactor;
        this.colorMode = colorMode;
        this.effectColor = effectColor;
        this.colorFactor = colorFactor;
        this.brighten = brighten;
    }

    public static ColorFilter From(GreyscaleBlurEffect effect)
    {
        var tint = effect.EffectColor;
        return new ColorFilter(
            effect.EffectMode,
            Math.Clamp(effect.EffectFactor, 0f, 1f),
            effect.ColorMode,
            new Vector3(tint.R, tint.G, tint.B),
            Math.Clamp(effect.ColorFactor, 0f, 1f),
            0f);
    }

    public static ColorFilter Brighten(float amount) =>
        new(GreyscaleEffectMode.None, 0f, EffectColorMode.Multiply, Vector3.One, 0f, Math.Clamp(amount, 0f, 1f));

    /// <summary>Makes the subtree see-through: 0 leaves it, 1 hides it.</summary>
    public static ColorFilter Fade(float amount) =>
        new(GreyscaleEffectMode.None, 0f, EffectColorMode.Multiply, Vector3.One, 0f, 0f, Math.Clamp(amount, 0f, 1f));

    /// <summary>The colour (straight alpha, 0 to 1) after this filter.</summary>
    public Vector4 Apply(Vector4 color)
    {
        var rgb = new Vector3(color.X, color.Y, color.Z);
        if (effectFactor > 0f)
        {
            rgb = Vector3.Lerp(rgb, Recolour(rgb), effectFactor);
        }

        if (colorFactor > 0f)
        {
            rgb = colorMode switch
            {
                EffectColorMode.Multiply => rgb * Vector3.Lerp(Vector3.One, effectColor, colorFactor),
                EffectColorMode.Fill => Vector3.Lerp(rgb, effectColor, colorFactor),
                EffectColorMode.Add => rgb + (effectColor * colorFactor),
                EffectColorMode.Subtract => rgb - (effectColor * colorFactor),
                _ => rgb,
            };
        }

        if (brighten > 0f)
        {
            rgb = Vector3.Lerp(rgb, Vector3.One, brighten);
        }

        rgb = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One);
        return new Vector4(rgb, color.W * (1f - fade));
    }

    private Vector3 Recolour(Vector3 rgb)
    {
        switch (mode)
        {
            case GreyscaleEffectMode.Greyscale:
                return new Vector3(Luminance(rgb));
            case GreyscaleEffectMode.Sepia:
                return new Vector3(
                    Vector3.Dot(rgb, new Vector3(0.393f, 0.769f, 0.189f)),
                    Vector3.Dot(rgb, new Vector3(0.349f, 0.686f, 0.168f)),
                    Vector3.Dot(rgb, new Vector3(0.272f, 0.534f, 0.131f)));
            case GreyscaleEffectMode.Negative:
                return Vector3.One - rgb;
            default:
                // "Pixel" coarsens pictures; the flat shapes drawn here have nothing to coarsen.
                return rgb;
        }
    }

    private static float Luminance(Vector3 rgb) => Vector3.Dot(rgb, new Vector3(0.299f, 0.587f, 0.114f));

    public static Vector4 ToVector(RgbaColor color) => new(color.R, color.G, color.B, color.A);
}
