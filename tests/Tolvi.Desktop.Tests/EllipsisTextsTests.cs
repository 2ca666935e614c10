using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Logging;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>Texts cut short with "…" to a width, measured with the shipped font and no window.</summary>
public sealed class EllipsisTextsTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new EngineLog());

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void A_text_that_fits_is_left_whole_and_a_longer_one_keeps_as_much_as_fits_with_the_mark()
    {
        var texts = new EllipsisTexts(fonts);
        const string notice = "Congratulations, you solved your first puzzle and earned thirty coins";

        Assert.Same("Well done!", texts.Fit("Well done!", 24, FontStyle.Bold, 400f));

        var cut = texts.Fit(notice, 24, FontStyle.Bold, 300f);
        Assert.EndsWith(EllipsisTexts.Mark, cut);
        Assert.True(fonts.MeasureWidth(cut, 24, FontStyle.Bold) <= 300f);
        var kept = cut[..^1];
        Assert.StartsWith(kept.TrimEnd(), notice);
        Assert.False(kept.EndsWith(' '));

        // One more letter would not have fitted.
        var longer = notice[..(kept.Length + 1)].TrimEnd() + EllipsisTexts.Mark;
        Assert.True(fonts.MeasureWidth(longer, 24, FontStyle.Bold) > 300f || longer == cut);
        Assert.Same(cut, texts.Fit(notice, 24, FontStyle.Bold, 300f));
    }

    [Theory]
    [InlineData("Mwanaume yu njiani kwenda sokoni leo asubuhi")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600")]
    public void A_cut_never_parts_a_letter_from_its_accent_or_a_character_from_its_other_half(string text)
    {
        var texts = new EllipsisTexts(fonts);
        for (var width = 20f; width < 400f; width += 13f)
        {
            var cut = texts.Fit(text, 20, FontStyle.Normal, width);
            var kept = cut.EndsWith(EllipsisTexts.Mark, StringComparison.Ordinal) && cut != text ? cut[..^1] : cut;
            Assert.True(text.StartsWith(kept, StringComparison.Ordinal), $"'{cut}' is not a start of the text");
            if (kept.Length < text.Length)
            {
                Assert.False(char.IsLowSurrogate(text[kept.Length]), $"cut inside a pair at {kept.Length}");
                Assert.NotEqual('\u0301', text[kept.Length]);
            }
        }
    }
}
