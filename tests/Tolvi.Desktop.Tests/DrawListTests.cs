using Microsoft.Xna.Framework;
using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Logging;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>The frame's draw list, filled as painters add to it and submitted as it was filled.</summary>
public sealed class DrawListTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new EngineLog());

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void Entries_keep_the_order_they_were_added_in_through_growing_and_a_cleared_list_refills_its_own_room()
    {
        var list = new DrawList(capacity: 4);

        FillFrame(list, "BANANA");
        AssertFrame(list, "BANANA");
        var room = list.Capacity;
        Assert.True(room >= 7);

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.True(list.Items.IsEmpty);

        FillFrame(list, "KUDU");
        AssertFrame(list, "KUDU");
        Assert.Equal(room, list.Capacity);
    }

    [Theory]
    [InlineData("same", true)]
    [InlineData("same characters, another string", true)]
    [InlineData("moved", false)]
    [InlineData("recoloured", false)]
    [InlineData("scaled", false)]
    [InlineData("other characters", false)]
    [InlineData("one entry more", false)]
    [InlineData("other font", false)]
    public void A_frame_is_the_same_as_the_one_shown_only_when_every_entry_draws_the_same(string change, bool same)
    {
        var font = fonts.Font(24, FontStyle.Normal)!;
        var shown = new DrawList();
        var next = new DrawList();
        FillFrame(shown, "BANANA");
        var word = change switch
        {
            "same characters, another string" => new string("BANANA".AsSpan()),
            "other characters" => "BAXANA",
            _ => "BANANA",
        };
        next.AddText(font, word, 0, 1, new Vector2(0f, 0f), Color.Black, Vector2.One, new Vector2(10f, 24f));
        next.AddText(change == "other font" ? fonts.Font(24, FontStyle.Bold)! : font, word, 1, 1, new Vector2(10f, 0f), Color.Black, Vector2.One, new Vector2(10f, 24f));
        next.BeginMask();
        next.AddText(font, word, 2, 1, new Vector2(20f, 0f), Color.White, Vector2.One, new Vector2(10f, 24f));
        next.BeginMasked();
        next.AddText(
            font,
            word,
            3,
            1,
            change == "moved" ? new Vector2(31f, 0f) : new Vector2(30f, 0f),
            change == "recoloured" ? Color.DarkRed : Color.Red,
            change == "scaled" ? new Vector2(2.1f) : new Vector2(2f),
            new Vector2(20f, 48f));
        next.EndMask();
        if (change == "one entry more")
        {
            next.AddText(font, word, 4, 1, new Vector2(40f, 0f), Color.Black, Vector2.One, new Vector2(10f, 24f));
        }

        Assert.Equal(same, next.SameAs(shown));
        Assert.Equal(same, shown.SameAs(next));
    }

    private void FillFrame(DrawList list, string word)
    {
        var font = fonts.Font(24, FontStyle.Normal)!;
        list.AddText(font, word, 0, 1, new Vector2(0f, 0f), Color.Black, Vector2.One, new Vector2(10f, 24f));
        list.AddText(font, word, 1, 1, new Vector2(10f, 0f), Color.Black, Vector2.One, new Vector2(10f, 24f));
        list.BeginMask();
        list.AddText(font, word, 2, 1, new Vector2(20f, 0f), Color.White, Vector2.One, new Vector2(10f, 24f));
        list.BeginMasked();
        list.AddText(font, word, 3, 1, new Vector2(30f, 0f), Color.Red, new Vector2(2f), new Vector2(20f, 48f));
        list.EndMask();
    }

    private static void AssertFrame(DrawList list, string word)
    {
        var items = list.Items.ToArray();
        Assert.Equal(
            [DrawItemKind.Text, DrawItemKind.Text, DrawItemKind.MaskBegin, DrawItemKind.Text, DrawItemKind.MaskedBegin, DrawItemKind.Text, DrawItemKind.MaskEnd],
            items.Select(i => i.Kind));
        var runs = items.Where(i => i.Kind == DrawItemKind.Text).ToArray();
        Assert.Equal(word[..4], string.Concat(runs.Select(r => r.Text!.Substring(r.TextStart, r.TextLength))));
        Assert.Equal([0f, 10f, 20f, 30f], runs.Select(r => r.Position.X));
        Assert.Equal(new Vector2(2f), runs[3].Scale);
        Assert.Equal(Color.Red, runs[3].Color);
    }
}
