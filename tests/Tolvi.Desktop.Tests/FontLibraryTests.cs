using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Logging;
using Tolvi.Engine.UI;

namespace Tolvi.Desktop.Tests;

/// <summary>The font is measured without a window: layouts, strokes of struck words, wrapping and the overlay's metrics.</summary>
public sealed class FontLibraryTests : IDisposable
{
    private readonly LogRecorder recorder = new();
    private readonly FontLibrary fonts;

    public FontLibraryTests()
    {
        var log = new EngineLog();
        log.AddSink(recorder);
        fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), log);
    }

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void The_shipped_font_loads_without_a_log_line()
    {
        Assert.True(fonts.HasFont);
        Assert.Empty(recorder.Lines);
    }

    [Fact]
    public void A_text_that_changes_every_second_gets_its_layouts_without_allocating_once_its_letters_were_measured()
    {
        // The timer of a long game: each text is shown a second (sixty frames, a hundred other labels each) and then
        // never again. The letters and their pairs are measured once before the count starts.
        var timer = Enumerable.Range(0, 600).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();
        var others = Enumerable.Range(0, 100).Select(i => "label " + i).ToArray();
        for (var pair = 0; pair < 100; pair++)
        {
            fonts.Layout($"{pair:00}:{pair:00}", 20, FontStyle.Bold, 0);
        }

        long allocated = 0;
        for (var second = 0; second < timer.Length; second++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 60; frame++)
            {
                fonts.Layout(timer[second], 20, FontStyle.Bold, 0);
                foreach (var other in others)
                {
                    fonts.Layout(other, 20, FontStyle.Normal, 0);
                }
            }

            if (second >= 60)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(0, allocated);

        // A layout made over for a new text measures that text, as a fresh one does.
        using var fresh = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets"), new EngineLog());
        foreach (var text in timer[^5..])
        {
            var reused = fonts.Layout(text, 20, FontStyle.Bold, 0);
            var made = fresh.Layout(text, 20, FontStyle.Bold, 0);
            Assert.Equal(made.Drawn, reused.Drawn);
            Assert.Equal(made.Width, reused.Width, 0.01f);
            Assert.Equal(made.Lines, reused.Lines);
        }
    }

    [Theory]
    [InlineData("K\u0336U\u0336D\u0336U\u0336", "KUDU", "", "KUDU")] // a found word: all of it struck
    [InlineData("CAT D\u0336O\u0336G\u0336", "CAT DOG", "CAT ", "CAT DOG")] // struck after a plain word
    [InlineData("š\u0336aka", "šaka", "", "š")] // a letter beyond plain Latin, struck alone
    public void A_struck_run_is_drawn_without_marks_and_ruled_across_its_letters(string text, string drawn, string before, string through)
    {
        var layout = fonts.Layout(text, 24, FontStyle.Normal, 0);

        Assert.Equal(drawn, layout.Drawn);
        var line = Assert.Single(layout.Lines);
        Assert.Equal(1, line.StrikeCount);
        Assert.Equal(Width(before), layout.Strikes[0], 0.01f);
        Assert.Equal(Width(through), layout.Strikes[1], 0.01f);
        Assert.True(layout.Strikes[1] > layout.Strikes[0]);
    }

    [Fact]
    public void Text_without_marks_has_no_stroke_and_keeps_its_own_string()
    {
        const string plain = "ZEBRA";
        var layout = fonts.Layout(plain, 24, FontStyle.Normal, 0);
        Assert.Same(plain, layout.Drawn);
        Assert.Equal(0, layout.Lines[0].StrikeCount);
        Assert.Empty(layout.Strikes);
    }

    [Fact]
    public void Wrapped_text_breaks_at_blanks_within_the_width_and_keeps_every_word()
    {
        const string text = "Drag over the letter tiles to find every word in the list before the time runs out";
        const int width = 180;
        var layout = fonts.Layout(text, 18, FontStyle.Normal, width);

        Assert.True(layout.Lines.Length > 2);
        var words = new List<string>();
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= width, $"a line is {line.Width} wide");
            var part = layout.Drawn.Substring(line.Start, line.Length);
            Assert.False(part.StartsWith(' ') || part.EndsWith(' '), $"'{part}' keeps a blank at its edge");
            words.AddRange(part.Split(' '));
        }

        Assert.Equal(text.Split(' '), words);
    }

    [Fact]
    public void A_word_longer_than_the_width_is_broken_inside_it()
    {
        var layout = fonts.Layout("HIPPOPOTAMUSES", 24, FontStyle.Normal, 60);
        Assert.True(layout.Lines.Length > 1);
        var joined = string.Concat(Array.ConvertAll(layout.Lines, l => layout.Drawn.Substring(l.Start, l.Length)));
        Assert.Equal("HIPPOPOTAMUSES", joined);
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_the_same_text_reuses_its_layout()
    {
        var first = fonts.Layout("ONE\nTWO\n", 20, FontStyle.Bold, 0);
        Assert.Equal(3, first.Lines.Length);
        Assert.Same(first, fonts.Layout("ONE\nTWO\n", 20, FontStyle.Bold, 0));
        Assert.NotSame(first, fonts.Layout("ONE\nTWO\n", 20, FontStyle.Normal, 0));
    }

    [Fact]
    public void The_overlay_measures_struck_words_like_plain_ones_and_bold_in_the_bold_face()
    {
        Assert.Equal(fonts.MeasureWidth("KUDU", 16, FontStyle.Normal), fonts.MeasureWidth("K\u0336U\u0336D\u0336U\u0336", 16, FontStyle.Normal));
        Assert.NotSame(fonts.Font(16, FontStyle.Normal), fonts.Font(16, FontStyle.Bold));
        Assert.Same(fonts.Font(16, FontStyle.Bold), fonts.Font(16, FontStyle.BoldAndItalic));
        Assert.True(fonts.MeasureWidth("ELEPHANT", 32, FontStyle.Normal) > 1.8f * fonts.MeasureWidth("ELEPHANT", 16, FontStyle.Normal));
        Assert.True(fonts.LineHeight(16, FontStyle.Normal) >= 16f);
    }

    [Theory]
    [InlineData(14f, 14)]
    [InlineData(27.6f, 28)]
    [InlineData(37f, 36)]
    [InlineData(97f, 96)]
    [InlineData(500f, 200)]
    public void Sizes_are_drawn_from_a_few_steps_and_scaled_the_rest_of_the_way(float pixels, int size)
    {
        Assert.Equal(size, FontLibrary.QuantizeSize(pixels, out var scale));
        Assert.Equal(pixels, size * scale, 0.001f);
    }

    [Fact]
    public void Pulsing_sizes_share_a_handful_of_font_sizes()
    {
        var sizes = new HashSet<int>();
        for (var pixels = 40f; pixels <= 44f; pixels += 0.05f)
        {
            sizes.Add(FontLibrary.QuantizeSize(pixels, out _));
        }

        Assert.True(sizes.Count <= 3, $"{sizes.Count} sizes for one pulse");
    }

    [Fact]
    public void A_missing_font_is_logged_per_file_and_text_is_measured_by_the_fallback()
    {
        var log = new EngineLog();
        var lines = new LogRecorder();
        log.AddSink(lines);
        using var missing = FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-assets"), log);

        Assert.False(missing.HasFont);
        Assert.Equal(2, lines.Lines.Count);
        Assert.All(lines.Lines, l => Assert.Contains("cannot be read", l));
        Assert.Equal(40f, missing.MeasureWidth("KUDU", 20, FontStyle.Normal));
        Assert.Null(missing.Font(20, FontStyle.Normal));
    }

    public static TheoryData<string, byte[]> NotFonts()
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", FontLibrary.RegularFile));

        // A directory of one table that fits the file, but none of the tables a font needs.
        byte[] tableless = [0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0x00, 0x10, 0x00, 0x00, 0x00, 0x00, (byte)'a', (byte)'b', (byte)'c', (byte)'d', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 28];
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "a web page", "<html>\n"u8.ToArray() },
            { "a header cut short", [0x00, 0x01, 0x00, 0x00, 0x00, 0x09, 0x00, 0x80] },
            { "the shipped font cut in half", shipped[..(shipped.Length / 2)] },
            { "no usable tables", tableless },
        };
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void A_font_file_that_is_not_a_font_is_logged_and_text_is_measured_by_the_fallback(string what, byte[] content)
    {
        var assets = Directory.CreateTempSubdirectory("tolvi-fonts-");
        try
        {
            Directory.CreateDirectory(Path.Combine(assets.FullName, "fonts"));
            File.WriteAllBytes(Path.Combine(assets.FullName, FontLibrary.RegularFile), content);
            File.WriteAllBytes(Path.Combine(assets.FullName, FontLibrary.BoldFile), content);
            var log = new EngineLog();
            var lines = new LogRecorder();
            log.AddSink(lines);

            using var broken = FontLibrary.Load(assets.FullName, log);

            Assert.False(broken.HasFont, what);
            Assert.Equal(2, lines.Lines.Count);
            Assert.All(lines.Lines, l => Assert.Contains("cannot be read", l));
            Assert.Equal(40f, broken.MeasureWidth("KUDU", 20, FontStyle.Normal));
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("يناير")] // January, as an Arabic culture names it
    [InlineData("محرم الأحد")] // a month of the Hijri calendar and Sunday
    [InlineData("มกราคม")] // January in Thai
    [InlineData("วันอาทิตย์ ธันวาคม")] // Sunday and December, with Thai's marks above and below the line
    public void Arabic_and_Thai_month_and_day_names_are_drawn_from_the_fallback_fonts(string name)
    {
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
        {
            Assert.True(fonts.HasGlyphsFor(name, style), $"{name} has letters no font can draw ({style})");
            Assert.True(fonts.MeasureWidth(name, 24, style) > 24f, $"{name} measures too narrow to be drawn ({style})");
            var layout = fonts.Layout(name, 24, style, 0);
            Assert.True(fonts.HasGlyphsFor(layout.Drawn, style), $"{layout.Drawn} as drawn has letters no font can draw ({style})");
            Assert.True(Assert.Single(layout.Lines).Width > 12f, $"{layout.Drawn} is laid out {layout.Lines[0].Width} wide ({style})");
        }

        // The game's own font has none of these letters: without the fallbacks they would be empty boxes.
        var assets = Directory.CreateTempSubdirectory("tolvi-fonts-");
        try
        {
            Directory.CreateDirectory(Path.Combine(assets.FullName, "fonts"));
            foreach (var file in new[] { FontLibrary.RegularFile, FontLibrary.BoldFile })
            {
                File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", file), Path.Combine(assets.FullName, file));
            }

            var log = new EngineLog();
            var lines = new LogRecorder();
            log.AddSink(lines);
            using var latinOnly = FontLibrary.Load(assets.FullName, log);
            Assert.True(latinOnly.HasGlyphsFor("Sunday December", FontStyle.Normal));
            Assert.False(latinOnly.HasGlyphsFor(name, FontStyle.Normal));
            Assert.Equal(FontLibrary.FallbackFiles.Length, lines.Lines.Count);
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    private float Width(string text) => fonts.MeasureWidth(text, 24, FontStyle.Normal);
}
