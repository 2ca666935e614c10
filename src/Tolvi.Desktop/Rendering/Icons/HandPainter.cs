using System.Numerics;
using static Tolvi.Desktop.Rendering.Icons.Sdf;

namespace Tolvi.Desktop.Rendering.Icons;

/// <summary>
/// The pointing hand of the tutorial, in two layers drawn on top of each other: the solid silhouette (tinted as the
/// skin) and its outline with the folds of the curled fingers, the thumb and the cuff (tinted as the ink). The
/// index finger points up with its tip at <see cref="Fingertip"/>; the downward hand is the same picture upside down.
/// </summary>
internal static class HandPainter
{
    /// <summary>Where the tip of the index finger touches, in the 100-unit design space of the upward hand.</summary>
    public static readonly Vector2 Fingertip = new(36f, 5f);

    private const float OutlineWidth = 6f;
    private const float FoldWidth = 4.5f;

    public static void Silhouette(IconCanvas canvas, bool pointingDown) =>
        canvas.Fill(p => Hand(Upright(p, pointingDown)));

    public static void Outline(IconCanvas canvas, bool pointingDown)
    {
        canvas.Fill(p => MathF.Abs(Hand(Upright(p, pointingDown))) - (OutlineWidth / 2f));
        canvas.Fill(p => Folds(Upright(p, pointingDown)));
    }

    // The downward hand reads the upward one mirrored top to bottom.
    private static Vector2 Upright(Vector2 p, bool pointingDown) =>
        pointingDown ? new Vector2(p.X, IconCanvas.DesignSize - p.Y) : p;

    private static float Hand(Vector2 p)
    {
        var finger = Segment(p, new(36, 14), new(36, 50), 17);
        var fist = Box(p, new(56, 64), new(22, 18), 11);
        var knuckles = MathF.Min(Circle(p, new(55, 48), 8.5f), MathF.Min(Circle(p, new(67, 50), 8.5f), Circle(p, new(76, 54), 7.5f)));
        var thumb = Segment(p, new(32, 63), new(34, 72), 16);
        var cuff = Box(p, new(57, 89), new(19, 8), 3);
        return MathF.Min(MathF.Min(finger, fist), MathF.Min(knuckles, MathF.Min(thumb, cuff)));
    }

    // The lines inside the silhouette: the index finger's side down into the fist, the gaps between the curled
    // fingers, the thumb lying across the palm and the cuff's seam.
    private static float Folds(Vector2 p)
    {
        var fingerSide = Segment(p, new(44.5f, 44), new(44.5f, 57), FoldWidth);
        var firstGap = Segment(p, new(61, 45), new(61, 57), FoldWidth);
        var secondGap = Segment(p, new(72, 48), new(72, 58), FoldWidth);
        var thumbTop = MathF.Min(Segment(p, new(36, 58), new(52, 65), FoldWidth), Arc(p, new(52, 69.5f), 4.5f, -90, 90, FoldWidth));
        var seam = Segment(p, new(39, 81), new(75, 81), FoldWidth);
        return MathF.Min(MathF.Min(fingerSide, firstGap), MathF.Min(secondGap, MathF.Min(thumbTop, seam)));
    }
}
