using Tolvi.Desktop.Rendering;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>Arabic month and day names are joined and turned round for a font drawn from left to right.</summary>
public sealed class ArabicTextTests
{
    [Theory]
    [InlineData("يونيو", "\uFEF3\uFEEE\uFEE7\uFEF4\uFEEE")] // June: a letter that joins only backwards breaks the word
    [InlineData("الأحد", "\uFE8D\uFEF7\uFEA3\uFEAA")] // Sunday: lam and alef with hamza become their ligature
    [InlineData("فلا", "\uFED3\uFEFC")] // lam-alef joined to the letter before it takes its final form
    [InlineData("ء ب", "\uFE80 \uFE8F")] // letters alone, hamza included
    [InlineData("بَت", "\uFE91\u064E\uFE96")] // a mark between two letters does not part them
    [InlineData("May", "May")]
    public void Letters_take_the_forms_their_neighbours_call_for(string text, string joined) =>
        Assert.Equal(joined, ArabicText.Join(text));

    [Theory]
    [InlineData("\uFEF3\uFEEE\uFEE7\uFEF4\uFEEE", "\uFEEE\uFEF4\uFEE7\uFEEE\uFEF3")]
    [InlineData("\uFE91\u064E\uFE96", "\uFE96\uFE91\u064E")] // the mark stays after its letter
    [InlineData("2026 \uFE8D\uFEF7 \uFEA3\uFEAA", "2026 \uFEAA\uFEA3 \uFEF7\uFE8D")] // figures keep their order, words swap
    [InlineData("Tolvi", "Tolvi")]
    public void Each_run_of_Arabic_is_turned_round_and_nothing_else_moves(string text, string turned)
    {
        var letters = text.ToCharArray();
        ArabicText.TurnRuns(letters, 0, letters.Length);
        Assert.Equal(turned, new string(letters));
    }

    [Fact]
    public void A_laid_out_Arabic_month_is_drawn_joined_from_right_to_left_on_every_line()
    {
        using var fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new Tolvi.Engine.Logging.EngineLog());

        var single = fonts.Layout("يونيو", 24, FontStyle.Bold, 0);
        Assert.Equal("\uFEEE\uFEF4\uFEE7\uFEEE\uFEF3", single.Drawn);
        Assert.True(fonts.HasGlyphsFor(single.Drawn, FontStyle.Bold));

        // Wrapped, the first words read stay on the first line.
        var wrapped = fonts.Layout("يونيو يوليو أغسطس", 24, FontStyle.Normal, 90);
        Assert.True(wrapped.Lines.Length > 1);
        var first = wrapped.Drawn.Substring(wrapped.Lines[0].Start, wrapped.Lines[0].Length);
        Assert.EndsWith("\uFEF3", first);
    }
}
