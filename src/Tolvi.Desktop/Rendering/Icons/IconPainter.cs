using System.Numerics;
using static Tolvi.Desktop.Rendering.Icons.Sdf;

namespace Tolvi.Desktop.Rendering.Icons;

/// <summary>Draws each named sprite into a canvas. The shapes are laid out on a 100 × 100 grid, y down.</summary>
internal static class IconPainter
{
    /// <summary>Paints the sprite of a name; false when no sprite has that name.</summary>
    public static bool TryPaint(string name, IconCanvas canvas)
    {
        switch (name)
        {
            case SpriteNames.MusicOn:
                MusicNotes(canvas);
                return true;
            case SpriteNames.MusicOff:
                MusicNotes(canvas);
                StrikeOut(canvas);
                return true;
            case SpriteNames.EffectsOn:
                Speaker(canvas);
                canvas.Fill(p => Arc(p, new(50, 50), 16, -42, 42, 7));
                canvas.Fill(p => Arc(p, new(50, 50), 30, -48, 48, 7));
                return true;
            case SpriteNames.EffectsOff:
                Speaker(canvas);
                canvas.Fill(p => Segment(p, new(64, 38), new(88, 62), 7));
                canvas.Fill(p => Segment(p, new(88, 38), new(64, 62), 7));
                return true;
            case SpriteNames.Coins:
                Coin(canvas);
                return true;
            case SpriteNames.Hint:
                Bulb(canvas);
                return true;
            case SpriteNames.Home:
                House(canvas);
                return true;
            case SpriteNames.Calendar:
                CalendarPage(canvas);
                return true;
            case SpriteNames.Leaderboard:
                Podium(canvas);
                return true;
            case SpriteNames.Share:
                canvas.Fill(p => Segment(p, new(30, 50), new(70, 24), 7));
                canvas.Fill(p => Segment(p, new(30, 50), new(70, 76), 7));
                canvas.Fill(p => Circle(p, new(72, 22), 13));
                canvas.Fill(p => Circle(p, new(28, 50), 13));
                canvas.Fill(p => Circle(p, new(72, 78), 13));
                return true;
            case SpriteNames.Settings:
                Gear(canvas);
                return true;
            case SpriteNames.Star:
                var star = StarPoints(new(50, 53), 44, 19);
                canvas.Fill(p => Polygon(p, star, 3));
                return true;
            case SpriteNames.ArrowLeft:
                canvas.Fill(p => Segment(p, new(62, 18), new(32, 50), 11));
                canvas.Fill(p => Segment(p, new(32, 50), new(62, 82), 11));
                return true;
            case SpriteNames.ArrowRight:
                canvas.Fill(p => Segment(p, new(38, 18), new(68, 50), 11));
                canvas.Fill(p => Segment(p, new(68, 50), new(38, 82), 11));
                return true;
            case SpriteNames.Close:
                canvas.Fill(p => Segment(p, new(24, 24), new(76, 76), 11));
                canvas.Fill(p => Segment(p, new(76, 24), new(24, 76), 11));
                return true;
            case SpriteNames.Check:
                canvas.Fill(p => Segment(p, new(20, 52), new(41, 73), 11));
                canvas.Fill(p => Segment(p, new(41, 73), new(81, 29), 11));
                return true;
            case SpriteNames.Play:
                Vector2[] triangle = [new(34, 20), new(80, 50), new(34, 80)];
                canvas.Fill(p => Polygon(p, triangle, 5));
                return true;
            case SpriteNames.Replay:
                canvas.Fill(p => Arc(p, new(50, 52), 30, -40, 250, 10));
                Vector2[] head = [new(62, 16), new(82, 36), new(56, 42)];
                canvas.Fill(p => Polygon(p, head, 2));
                return true;
            case SpriteNames.Globe:
                canvas.Fill(p => Ring(p, new(50, 50), 38, 7));
                canvas.Fill(p => EllipseRing(p, new(50, 50), new(16, 38), 6));
                canvas.Fill(p => Segment(p, new(14, 50), new(86, 50), 6));
                canvas.Fill(p => Segment(p, new(22, 31), new(78, 31), 5));
                canvas.Fill(p => Segment(p, new(22, 69), new(78, 69), 5));
                return true;
            case SpriteNames.Circle:
                canvas.Fill(p => Circle(p, new(50, 50), 48));
                return true;
            case SpriteNames.Shop:
                Bag(canvas);
                return true;
            case SpriteNames.Terms:
                Page(canvas);
                return true;
            case SpriteNames.Clock:
                canvas.Fill(p => Ring(p, new(50, 50), 38, 10));
                canvas.Fill(p => Segment(p, new(50, 50), new(50, 26), 9));
                canvas.Fill(p => Segment(p, new(50, 50), new(66, 58), 9));
                return true;
            case SpriteNames.Hand:
                HandPainter.Silhouette(canvas, pointingDown: false);
                return true;
            case SpriteNames.HandOutline:
                HandPainter.Outline(canvas, pointingDown: false);
                return true;
            case SpriteNames.HandDown:
                HandPainter.Silhouette(canvas, pointingDown: true);
                return true;
            case SpriteNames.HandDownOutline:
                HandPainter.Outline(canvas, pointingDown: true);
                return true;
            default:
                return false;
        }
    }

    private static void MusicNotes(IconCanvas canvas)
    {
        canvas.Fill(p => Ellipse(p, new(31, 74), new(13, 9.5f), -22));
        canvas.Fill(p => Ellipse(p, new(71, 66), new(13, 9.5f), -22));
        canvas.Fill(p => Segment(p, new(41, 72), new(41, 24), 7));
        canvas.Fill(p => Segment(p, new(81, 64), new(81, 16), 7));
        Vector2[] beam = [new(38, 18), new(84.5f, 9), new(84.5f, 24), new(38, 33)];
        canvas.Fill(p => Polygon(p, beam, 1.5f));
    }

    private static void StrikeOut(IconCanvas canvas)
    {
        canvas.Cut(p => Segment(p, new(12, 12), new(88, 88), 17));
        canvas.Fill(p => Segment(p, new(12, 12), new(88, 88), 7));
    }

    private static void Speaker(IconCanvas canvas)
    {
        canvas.Fill(p => Box(p, new(22, 50), new(11, 13), 3));
        Vector2[] cone = [new(27, 37), new(50, 17), new(50, 83), new(27, 63)];
        canvas.Fill(p => Polygon(p, cone, 2.5f));
    }

    private static void Coin(IconCanvas canvas)
    {
        canvas.Fill(p => Circle(p, new(50, 50), 42));
        canvas.Cut(p => Ring(p, new(50, 50), 33, 5));
        var star = StarPoints(new(50, 52), 19, 8);
        canvas.Cut(p => Polygon(p, star, 1.5f));
    }

    private static void Bulb(IconCanvas canvas)
    {
        canvas.Fill(p => Circle(p, new(50, 42), 24));
        Vector2[] neck = [new(35, 54), new(65, 54), new(60, 70), new(40, 70)];
        canvas.Fill(p => Polygon(p, neck, 2));
        canvas.Fill(p => Box(p, new(50, 78), new(11, 3.5f), 3.5f));
        canvas.Fill(p => Box(p, new(50, 87), new(7, 3.5f), 3.5f));
        canvas.Cut(p => Arc(p, new(50, 42), 15, 195, 250, 4.5f));
        for (var i = 0; i < 5; i++)
        {
            var direction = Direction(-160f + (i * 35f));
            var from = new Vector2(50, 42) + (direction * 31f);
            var to = new Vector2(50, 42) + (direction * 40f);
            canvas.Fill(p => Segment(p, from, to, 5));
        }
    }

    private static void House(IconCanvas canvas)
    {
        canvas.Fill(p => Box(p, new(71, 25), new(5, 11), 1.5f));
        Vector2[] roof = [new(50, 12), new(88, 47), new(12, 47)];
        canvas.Fill(p => Polygon(p, roof, 3));
        canvas.Fill(p => Box(p, new(50, 66), new(28, 23), 4));
        canvas.Cut(p => Box(p, new(50, 80), new(8, 13), 3));
    }

    private static void CalendarPage(IconCanvas canvas)
    {
        canvas.Fill(p => Box(p, new(50, 56), new(38, 34), 8));
        canvas.Cut(p => Box(p, new(50, 65), new(31, 20), 3));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var centre = new Vector2(32 + (column * 18), 56 + (row * 17));
                canvas.Fill(p => Box(p, centre, new(5.5f, 4.5f), 1.5f));
            }
        }

        canvas.Cut(p => Segment(p, new(32, 10), new(32, 26), 13));
        canvas.Cut(p => Segment(p, new(68, 10), new(68, 26), 13));
        canvas.Fill(p => Segment(p, new(32, 11), new(32, 27), 7));
        canvas.Fill(p => Segment(p, new(68, 11), new(68, 27), 7));
    }

    private static void Podium(IconCanvas canvas)
    {
        canvas.Fill(p => Box(p, new(22, 70), new(12, 18), 3));
        canvas.Fill(p => Box(p, new(50, 61), new(12, 27), 3));
        canvas.Fill(p => Box(p, new(78, 76), new(12, 12), 3));
        var star = StarPoints(new(50, 19), 13, 5.5f);
        canvas.Fill(p => Polygon(p, star, 1));
    }

    private static void Gear(IconCanvas canvas)
    {
        canvas.Fill(p => Circle(p, new(50, 50), 30));
        for (var i = 0; i < 8; i++)
        {
            var degrees = i * 45f;
            var centre = new Vector2(50, 50) + (Direction(degrees) * 35f);
            canvas.Fill(p => Box(p, centre, new(9, 8), 2.5f, degrees));
        }

        canvas.Cut(p => Circle(p, new(50, 50), 13));
    }

    private static void Bag(IconCanvas canvas)
    {
        canvas.Fill(p => Arc(p, new(50, 40), 17, 180, 360, 7));
        Vector2[] body = [new(20, 38), new(80, 38), new(85, 86), new(15, 86)];
        canvas.Fill(p => Polygon(p, body, 4));
        canvas.Cut(p => Circle(p, new(36, 52), 4));
        canvas.Cut(p => Circle(p, new(64, 52), 4));
    }

    private static void Page(IconCanvas canvas)
    {
        Vector2[] sheet = [new(22, 10), new(62, 10), new(80, 28), new(80, 90), new(22, 90)];
        canvas.Fill(p => Polygon(p, sheet, 3));
        Vector2[] fold = [new(58, 8), new(82, 32), new(58, 32)];
        canvas.Cut(p => Polygon(p, fold, 1));
        Vector2[] flap = [new(60, 14), new(76, 30), new(60, 30)];
        canvas.Fill(p => Polygon(p, flap, 1));
        for (var line = 0; line < 4; line++)
        {
            var y = 44f + (line * 12f);
            var end = line == 3 ? 54f : 68f;
            canvas.Cut(p => Segment(p, new(34, y), new(end, y), 5));
        }
    }
}
