/*
 * Measures colour differences and contrast from sRGB channels between 0 and 1. Difference sends
 * both colours through Lab, which makes them linear, applies the matrix of the chosen sight and
 * converts by way of XYZ, and then compares the results with DeltaE2000. Contrast takes a shorter
 * path, from linear channels straight to luminance, and knows nothing of sight. Alpha is ignored
 * throughout, and the only shared state is two matrices that are read and not changed.
 */
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Tests.Support;

/// <summary>
/// How far apart two colours look, to normal eyes and to eyes with red-green colour blindness: colours as CIELAB
/// (sRGB, D65), the CIEDE2000 difference between them, and the full-strength deuteranopia and protanopia of
/// Machado, Oliveira and Fernandes (2009), applied to linear RGB.
/// </summary>
public static class ColourVision
{
    public enum Sight
    {
        Normal,
        Deuteranopia,
        Protanopia,
    }

    /// <summary>
    /// Each row sums to 1 within rounding, so greys and white pass through practically unchanged;
    /// the same holds for Protan.
    /// </summary>
    private static readonly double[,] Deutan =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Protan =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    /// <summary>The difference between two opaque colours as seen with the given sight.</summary>
    public static double Difference(RgbaColor a, RgbaColor b, Sight sight) => DeltaE2000(Lab(a, sight), Lab(b, sight));

    /// <summary>The WCAG contrast ratio between two opaque colours.</summary>
    public static double Contrast(RgbaColor a, RgbaColor b)
    {
        var la = Luminance(Linear(a));
        var lb = Luminance(Linear(b));
        // The lighter colour goes on top, so the order of arguments does not matter. Black on
        // white gives 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static (double L, double A, double B) Lab(RgbaColor colour, Sight sight = Sight.Normal)
    {
        var rgb = Linear(colour);
        // The matrices are meant for linear light, so this must come after Linear and before the
        // conversion to XYZ.
        rgb = sight switch
        {
            Sight.Deuteranopia => Apply(Deutan, rgb),
            Sight.Protanopia => Apply(Protan, rgb),
            _ => rgb,
        };
        var (r, g, b) = rgb;
        // Dividing by 0.95047 and 1.08883, the sums of the x and z rows, scales white to 1 on all
        // three axes, which gives L = 100 and a and b of about 0.
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 with unit weights.</summary>
    public static double DeltaE2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var (l1, a1, b1) = first;
        var (l2, a2, b2) = second;
        var meanChroma = (Math.Sqrt((a1 * a1) + (b1 * b1)) + Math.Sqrt((a2 * a2) + (b2 * b2))) / 2;
        // Stretches the a axis for dull colours: g is 0.5 at zero chroma, about 0.15 at chroma 25,
        // and nears 0 for vivid ones.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(meanChroma, 7) / (Math.Pow(meanChroma, 7) + Math.Pow(25, 7))));
        var a1p = (1 + g) * a1;
        var a2p = (1 + g) * a2;
        var c1p = Math.Sqrt((a1p * a1p) + (b1 * b1));
        var c2p = Math.Sqrt((a2p * a2p) + (b2 * b2));
        var h1p = Hue(b1, a1p);
        var h2p = Hue(b2, a2p);
        var deltaL = l2 - l1;
        var deltaC = c2p - c1p;
        var dh = 0.0;
        // A grey has no hue, so when either chroma is zero the hue difference stays 0.
        if (c1p * c2p != 0)
        {
            dh = h2p - h1p;
            // Takes the short way round the circle: from 350 to 10 degrees the raw -340 becomes
            // 20.
            dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        }

        var deltaH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));
        var meanL = (l1 + l2) / 2;
        var meanC = (c1p + c2p) / 2;
        double meanH;
        if (c1p * c2p == 0)
        {
            // The hue of a colour without chroma is 0, so the sum is simply the hue of the other
            // one.
            meanH = h1p + h2p;
        }
        else if (Math.Abs(h1p - h2p) <= 180)
        {
            meanH = (h1p + h2p) / 2;
        }
        else
        {
            // Hues more than 180 degrees apart are averaged across zero: 350 and 10 give (360 -
            // 360) / 2 = 0, not 180.
            meanH = h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        }

        var t = 1 - (0.17 * Math.Cos(Radians(meanH - 30))) + (0.24 * Math.Cos(Radians(2 * meanH)))
            + (0.32 * Math.Cos(Radians((3 * meanH) + 6))) - (0.20 * Math.Cos(Radians((4 * meanH) - 63)));
        // Peaks at 30 degrees for a mean hue of 275 and fades quickly on both sides, so the cross
        // term rt matters only around blue.
        var rotation = 30 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(meanC, 7) / (Math.Pow(meanC, 7) + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(meanL - 50, 2) / Math.Sqrt(20 + Math.Pow(meanL - 50, 2)));
        var sc = 1 + (0.045 * meanC);
        var sh = 1 + (0.015 * meanC * t);
        var rt = -Math.Sin(Radians(2 * rotation)) * rc;
        var (dl, dc, dhh) = (deltaL / sl, deltaC / sc, deltaH / sh);
        return Math.Sqrt((dl * dl) + (dc * dc) + (dhh * dhh) + (rt * dc * dhh));
    }

    private static (double R, double G, double B) Linear(RgbaColor colour) => (ToLinear(colour.R), ToLinear(colour.G), ToLinear(colour.B));

    /// <summary>
    /// The straight piece near black avoids the steep start of the power curve; at 0.04045 both
    /// pieces give about 0.0031.
    /// </summary>
    private static double ToLinear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Negative and large coefficients can leave the 0 to 1 range, so each result is clamped: pure
    /// blue through Deutan would have a red of -0.228 and becomes 0.
    /// </summary>
    private static (double, double, double) Apply(double[,] m, (double R, double G, double B) c) =>
        (Clamp((m[0, 0] * c.R) + (m[0, 1] * c.G) + (m[0, 2] * c.B)),
         Clamp((m[1, 0] * c.R) + (m[1, 1] * c.G) + (m[1, 2] * c.B)),
         Clamp((m[2, 0] * c.R) + (m[2, 1] * c.G) + (m[2, 2] * c.B)));

    private static double Clamp(double value) => Math.Clamp(value, 0, 1);

    private static double Luminance((double R, double G, double B) c) => (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);

    /// <summary>
    /// The two pieces meet at t = 216/24389, where both give 6/29. At t = 0 the result is 16/116,
    /// which makes L exactly 0 for black.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;

    /// <summary>
    /// Gives the angle in degrees from 0 up to 360. Atan2 returns negative angles below the a axis,
    /// so -90 becomes 270.
    /// </summary>
    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }

        var degrees = Math.Atan2(b, a) * 180 / Math.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
