using Microsoft.Xna.Framework;
using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Logging;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>Where the next frame differs from the one shown: only that part of the frame is drawn again.</summary>
public sealed class DrawListChangesTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new EngineLog());

    public void Dispose() => fonts.Dispose();

    [Theory]
    // Nothing changed: nothing to draw again.
    [InlineData("A0 B100 C200", "A0 B100 C200", "")]
    // A word recoloured: its own box.
    [InlineData("A0 B100 C200", "A0 b100 C200", "100")]
    // A word moved: where it was and where it is.
    [InlineData("A0 B100 C200", "A0 C200 B300", "100 300")]
    // A band added under the second word, drawn as a mask and inside it: the band's box only.
    [InlineData("A0 B100 C200", "A0 [M400] B100 C200", "400")]
    // The same word now drawn as a mask's shape, not plainly: it counts as changed.
    [InlineData("A0 B100 C200", "A0 [B100] C200", "100")]
    // A word dropped: where it was.
    [InlineData("A0 B100 C200", "A0 C200", "100")]
    public void The_part_drawn_again_covers_what_was_added_dropped_moved_or_recoloured_and_no_more(string shown, string next, string changedAt)
    {
        var changes = new DrawListChanges();

        var area = changes.Between(List(shown), List(next));

        if (changedAt.Length == 0)
        {
            Assert.True(area.Width <= 0f, $"{area} changed");
            return;
        }

        var places = changedAt.Split(' ').Select(float.Parse).ToArray();
        Assert.InRange(area.X, places.Min() - 10f, places.Min());
        Assert.InRange(area.Right, places.Max() + 60f, places.Max() + 70f);
    }

    [Fact]
    public void Changes_are_drawn_again_in_no_more_parts_than_allowed_and_every_change_lies_in_one()
    {
        var changes = new DrawListChanges();

        var parts = changes.PartsBetween(List("A0 B100 C500 D560 E900"), List("a0 b100 C500 d560 e900")).ToArray();

        Assert.InRange(parts.Length, 1, DrawListChanges.MostParts);
        foreach (var changed in new[] { 0f, 100f, 560f, 900f })
        {
            Assert.Contains(parts, part => part.X <= changed && part.Right >= changed + 60f);
        }

        Assert.DoesNotContain(parts, part => part.Y < -10f || part.Bottom > 40f);
    }

    [Fact]
    public void Comparing_frames_allocates_nothing_once_it_has_seen_a_frame_that_large()
    {
        var changes = new DrawListChanges();
        var shown = List(string.Join(' ', Enumerable.Range(0, 600).Select(i => $"A{i}")));
        var next = List(string.Join(' ', Enumerable.Range(0, 600).Select(i => i == 300 ? "[M5]" : $"A{i}")));
        changes.Between(shown, next);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            changes.Between(shown, next);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // "A0 b100 [M400]": words 60 wide at x = 0, 100, 400; a small letter is another colour; brackets draw as a mask's
    // shape and then inside the mask.
    private DrawList List(string entries)
    {
        var font = fonts.Font(24, FontStyle.Normal)!;
        var list = new DrawList();
        foreach (var entry in entries.Split(' '))
        {
            var masked = entry.StartsWith('[');
            var name = masked ? entry[1..^1] : entry;
            var x = float.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture);
            var colour = char.IsLower(name[0]) ? Color.Red : Color.Black;
            var word = char.ToUpperInvariant(name[0]) + "word";
            if (masked)
            {
                list.BeginMask();
            }

            list.AddText(font, word, 0, word.Length, new Vector2(x, 0f), colour, Vector2.One, new Vector2(60f, 24f));
            if (masked)
            {
                list.BeginMasked();
                list.AddText(font, word, 0, word.Length, new Vector2(x, 0f), colour, Vector2.One, new Vector2(60f, 24f));
                list.EndMask();
            }
        }

        return list;
    }
}
