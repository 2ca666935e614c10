using Microsoft.Xna.Framework;
using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Logging;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// A run of the draw list in passes by texture: entries that do not meet are grouped by texture, entries that overlap
/// keep their order. The two fonts' glyphs stand for two textures (drawing needs no window for the arranging).
/// </summary>
public sealed class DrawPassesTests : IDisposable
{
    private const int ScreenWidth = 600;
    private const int ScreenHeight = 1000;
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new EngineLog());

    public void Dispose() => fonts.Dispose();

    [Theory]
    // Side by side, never touching: each texture's entries go together, in the order they were added.
    [InlineData("R0,0 B100,0 R200,0 B300,0 R400,0", "0 2 4 1 3")]
    // Each on the one before: the order stays, three textures' worth of passes.
    [InlineData("R0,0 B10,5 R20,10", "0 1 2")]
    // A caption on each of two buttons far apart: both faces first, then both captions.
    [InlineData("R0,0 B0,0 R0,500 B0,500", "0 2 1 3")]
    // The same texture over itself keeps its order and its pass.
    [InlineData("R0,0 R10,5 B300,0 R20,10", "0 1 3 2")]
    public void Entries_that_do_not_meet_are_grouped_by_texture_and_overlapping_ones_keep_their_order(string entries, string expected)
    {
        var run = Entries(entries);

        var order = new DrawPasses().Arrange(run, ScreenWidth, ScreenHeight).ToArray();

        Assert.Equal(expected, string.Join(' ', order));
    }

    [Fact]
    public void Any_frame_keeps_the_order_of_every_overlapping_pair_of_two_textures_and_changes_texture_no_more_often()
    {
        var random = new Random(3);
        var passes = new DrawPasses();
        for (var frame = 0; frame < 50; frame++)
        {
            var text = string.Join(' ', Enumerable.Range(0, 120).Select(_ => $"{(random.Next(2) == 0 ? 'R' : 'B')}{random.Next(-40, ScreenWidth)},{random.Next(-40, ScreenHeight)}"));
            var run = Entries(text);

            var order = passes.Arrange(run, ScreenWidth, ScreenHeight).ToArray();

            Assert.Equal(Enumerable.Range(0, run.Length), order.Order());
            var place = new int[run.Length];
            for (var i = 0; i < order.Length; i++)
            {
                place[order[i]] = i;
            }

            for (var a = 0; a < run.Length; a++)
            {
                for (var b = a + 1; b < run.Length; b++)
                {
                    if (Meet(run[a], run[b]) && !ReferenceEquals(DrawPasses.TextureOf(run[a]), DrawPasses.TextureOf(run[b])))
                    {
                        Assert.True(place[a] < place[b], $"frame {frame}: entry {b} was moved under entry {a}, which it covers");
                    }
                }
            }

            Assert.True(Switches(order.Select(i => run[i])) <= Switches(run), $"frame {frame}: more texture changes than in the order added");
        }
    }

    [Fact]
    public void A_turned_sprite_reaches_as_far_as_its_corners_turn()
    {
        // A bar 100 long and 10 wide from (200, 200), turned a quarter: it runs down, not along.
        var bar = new Rectangle(0, 0, 1, 10);
        var bounds = DrawPasses.BoundsOf(DrawItem.Sprite(null!, new Vector2(200f, 200f), bar, Color.White, MathHelper.PiOver2, new Vector2(0f, 5f), new Vector2(100f, 1f)));

        Assert.InRange(bounds.X, 193f, 195f);
        Assert.InRange(bounds.Right, 205f, 207f);
        Assert.InRange(bounds.Y, 198f, 200f);
        Assert.InRange(bounds.Bottom, 300f, 302f);
    }

    private static bool Meet(DrawItem a, DrawItem b)
    {
        var x = DrawPasses.BoundsOf(a);
        var y = DrawPasses.BoundsOf(b);
        return x.X < y.Right && y.X < x.Right && x.Y < y.Bottom && y.Y < x.Bottom;
    }

    private static int Switches(IEnumerable<DrawItem> items)
    {
        object? last = null;
        var switches = 0;
        foreach (var item in items)
        {
            var texture = DrawPasses.TextureOf(item);
            switches += ReferenceEquals(texture, last) ? 0 : 1;
            last = texture;
        }

        return switches;
    }

    // "R0,0 B100,0": a word in the regular font at (0, 0), one in bold at (100, 0), each 60 × 24 on screen.
    private DrawItem[] Entries(string entries)
    {
        var regular = fonts.Font(24, FontStyle.Normal)!;
        var bold = fonts.Font(24, FontStyle.Bold)!;
        Assert.NotSame(regular.FontSystem, bold.FontSystem);
        return entries.Split(' ').Select(entry =>
        {
            var at = entry[1..].Split(',');
            var position = new Vector2(float.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture));
            return DrawItem.TextRun(entry[0] == 'R' ? regular : bold, "word", 0, 4, position, Color.Black, Vector2.One, new Vector2(60f, 24f));
        }).ToArray();
    }
}
