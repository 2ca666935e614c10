using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Tolvi.Engine.Logging;
using Tolvi.Engine.Overlay;
using Tolvi.Engine.UI;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The game's font at every size it is drawn at, the text layouts made with it, and the overlay's text metrics
/// from the same font, so the overlay's wrapping matches what is drawn. Sizes are rounded to a few steps so a
/// pulsing label does not make a new glyph set every frame; the rest of the size is a drawing scale. Letters the
/// game's font lacks, like the Arabic and Thai of month and day names in those cultures, come from the fallback
/// fonts, tried in order after it.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string RegularFile = "fonts/Quicksand-Medium.ttf";
    public const string BoldFile = "fonts/Quicksand-Bold.ttf";
    public const string ArabicFile = "fonts/NotoSansArabic-Regular.ttf";
    public const string ThaiFile = "fonts/NotoSansThai-Regular.ttf";

    /// <summary>The fonts that draw what the game's font has no letters for, in the order they are tried.</summary>
    public static readonly string[] FallbackFiles = [ArabicFile, ThaiFile];
    private const int MaxCachedLayouts = 4096;

    // Layouts not asked for in this many requests are let go, the plain one-line ones kept to be made over.
    private const int UnusedAfter = 2048;
    private const int MadeOverKept = 256;
    private const int MaxFontSize = 200;

    private readonly FontSystem? regular;
    private readonly FontSystem? bold;
    private readonly Dictionary<int, DynamicSpriteFont> regularSizes = [];
    private readonly Dictionary<int, DynamicSpriteFont> boldSizes = [];
    private readonly Dictionary<int, float> strikeOffsets = [];
    private readonly Dictionary<TextLayoutKey, TextLayout> layouts = [];
    private readonly StringBuilder scratch = new();
    private readonly List<bool> struckScratch = [];
    private readonly List<TextLine> lineScratch = [];
    private readonly List<float> strikeScratch = [];
    private readonly Stack<TextLayout> spareLines = new(MadeOverKept);
    private long layoutsAsked;
    private long lastSweep;
    private readonly FixedWidthTextMeasurer fallback = new();

    // The files each font system was made of, in order, read again only to look letters up.
    private readonly List<byte[]> regularFiles;
    private readonly List<byte[]> boldFiles;
    private IFontSource[]? regularSources;
    private IFontSource[]? boldSources;

    private FontLibrary(FontSystem? regular, FontSystem? bold, List<byte[]>? regularFiles = null, List<byte[]>? boldFiles = null)
    {
        this.regular = regular;
        this.bold = bold ?? regular;
        this.regularFiles = regularFiles ?? [];
        this.boldFiles = bold == null ? this.regularFiles : boldFiles ?? [];
    }

    /// <summary>False when the font files could not be read; text is then measured but not drawn.</summary>
    public bool HasFont => regular != null;

    public static FontLibrary Load(string assetsFolder, EngineLog log)
    {
        var regularPath = Path.Combine(assetsFolder, RegularFile);
        var boldPath = Path.Combine(assetsFolder, BoldFile);
        var regularFile = Read(regularPath, log);
        var boldFile = Read(boldPath, log);
        if (regularFile == null && boldFile == null)
        {
            return new FontLibrary(null, null);
        }

        var regularFiles = new List<byte[]>();
        var boldFiles = new List<byte[]>();
        var regular = regularFile == null ? null : Open(regularPath, regularFile, regularFiles, log);
        var bold = boldFile == null ? null : Open(boldPath, boldFile, boldFiles, log);

        // Without the game's font no text is drawn, so the fallbacks are only read beside it.
        if (regular != null || bold != null)
        {
            foreach (var name in FallbackFiles)
            {
                var path = Path.Combine(assetsFolder, name);
                if (Read(path, log) is { } file)
                {
                    AddFallback(regular, regularFiles, path, file, log);
                    AddFallback(bold, boldFiles, path, file, log);
                }
            }
        }

        return regular == null ? new FontLibrary(bold, bold, boldFiles, boldFiles) : new FontLibrary(regular, bold, regularFiles, boldFiles);
    }

    /// <summary>Whether every letter of the text (blanks aside) is in the game's font or one of its fallbacks.</summary>
    public bool HasGlyphsFor(string text, FontStyle style)
    {
        var bolder = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var sources = GlyphSources(bolder ? boldFiles : regularFiles, bolder);
        if (sources.Length == 0)
        {
            return false;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune))
            {
                continue;
            }

            var found = false;
            foreach (var source in sources)
            {
                if (source.GetGlyphId(rune.Value) != null)
                {
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The font size a text of this pixel size is drawn at, and the scale that makes up the rest.</summary>
    public static int QuantizeSize(float pixels, out float scale)
    {
        var clamped = Math.Clamp(pixels, 1f, MaxFontSize);
        var step = clamped <= 28f ? 1 : clamped <= 64f ? 2 : 4;
        var size = Math.Max(1, (int)MathF.Round(clamped / step) * step);
        scale = pixels > 0f ? pixels / size : 0f;
        return size;
    }

    public DynamicSpriteFont? Font(int size, FontStyle style)
    {
        var bolder = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var system = bolder ? bold : regular;
        if (system == null)
        {
            return null;
        }

        var sizes = bolder ? boldSizes : regularSizes;
        if (!sizes.TryGetValue(size, out var font))
        {
            font = system.GetFont(size);
            sizes[size] = font;
        }

        return font;
    }

    /// <summary>
    /// The text broken into lines at a font size: at line breaks, and at blanks to fit a width when one is given
    /// (0 means no wrapping). Made once per text and size, then reused.
    /// </summary>
    public TextLayout Layout(string text, int size, FontStyle style, int wrapWidth)
    {
        var key = new TextLayoutKey(text, size, style, wrapWidth);
        layoutsAsked++;
        if (layouts.TryGetValue(key, out var layout))
        {
            layout.LastUsed = layoutsAsked;
            return layout;
        }

        if (layoutsAsked - lastSweep >= UnusedAfter)
        {
            LetGoOfUnused();
        }

        if (layouts.Count >= MaxCachedLayouts)
        {
            layouts.Clear();
        }

        layout = Build(text, size, style, wrapWidth);
        layout.LastUsed = layoutsAsked;
        layouts[key] = layout;
        return layout;
    }

    /// <summary>Where the stroke of a struck word runs: its distance below the top of the line, at a font size.</summary>
    public float StrikeOffset(int size, FontStyle style)
    {
        var key = (size * 4) + (int)style;
        if (!strikeOffsets.TryGetValue(key, out var offset))
        {
            var font = Font(size, style);
            if (font == null)
            {
                offset = size * 0.6f;
            }
            else
            {
                var bounds = font.TextBounds("x", XnaVector2.Zero);
                offset = (bounds.Y + bounds.Y2) / 2f;
            }

            strikeOffsets[key] = offset;
        }

        return offset;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var size = QuantizeSize(fontSize, out var scale);
        var font = Font(size, style);
        if (font == null)
        {
            return fallback.MeasureWidth(text, fontSize, style);
        }

        scratch.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != StruckText.StrokeMark)
            {
                scratch.Append(text[i]);
            }
        }

        return scratch.Length == 0 ? 0f : font.MeasureString(scratch).X * scale;
    }

    public float LineHeight(float fontSize, FontStyle style)
    {
        var size = QuantizeSize(fontSize, out var scale);
        var font = Font(size, style);
        return font == null ? fallback.LineHeight(fontSize, style) : font.LineHeight * scale;
    }

    public void Dispose()
    {
        foreach (var source in (regularSources ?? []).Concat(boldSources ?? []).Distinct())
        {
            (source as IDisposable)?.Dispose();
        }

        regular?.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold?.Dispose();
        }
    }

    private IFontSource[] GlyphSources(List<byte[]> files, bool bolder)
    {
        ref var sources = ref bolder ? ref boldSources : ref regularSources;
        var loader = FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        sources ??= [.. files.Select(loader.Load)];
        return sources;
    }

    private static byte[]? Read(string path, EngineLog log)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Font file {path} cannot be read ({e.Message}); its text is not drawn");
            return null;
        }

        if (!FontFileCheck.LooksLikeFont(file, out var reason))
        {
            log.Write($"Font file {path} cannot be read ({reason}); its text is not drawn");
            return null;
        }

        return file;
    }

    private static FontSystem? Open(string path, byte[] file, List<byte[]> added, EngineLog log)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        try
        {
            system.AddFont(file);
            added.Add(file);
            return system;
        }
        catch (Exception e)
        {
            // The rasteriser throws plain exceptions for a font it cannot use (a required table missing).
            system.Dispose();
            log.Write($"Font file {path} cannot be read ({e.Message}); its text is not drawn");
            return null;
        }
    }

    private static void AddFallback(FontSystem? system, List<byte[]> added, string path, byte[] file, EngineLog log)
    {
        if (system == null)
        {
            return;
        }

        try
        {
            system.AddFont(file);
            added.Add(file);
        }
        catch (Exception e)
        {
            log.Write($"Font file {path} cannot be read ({e.Message}); its letters are not drawn");
        }
    }

    private void LetGoOfUnused()
    {
        lastSweep = layoutsAsked;
        foreach (var (key, layout) in layouts)
        {
            if (layoutsAsked - layout.LastUsed < UnusedAfter)
            {
                continue;
            }

            layouts.Remove(key);
            if (layout.IsPlainLine && spareLines.Count < MadeOverKept)
            {
                spareLines.Push(layout);
            }
        }
    }

    private TextLayout Build(string text, int size, FontStyle style, int wrapWidth)
    {
        var drawn = StruckText.Strip(text, struckScratch);

        // Arabic is joined before it is broken into lines, and each line's Arabic turned round after.
        var arabic = !struckScratch.Contains(true) && ArabicText.HasArabic(drawn);
        if (arabic)
        {
            drawn = ArabicText.Join(drawn);
            struckScratch.Clear();
            struckScratch.AddRange(Enumerable.Repeat(false, drawn.Length));
        }

        var lines = lineScratch;
        var strikes = strikeScratch;
        lines.Clear();
        strikes.Clear();
        var widest = 0f;
        var paragraphStart = 0;
        while (paragraphStart <= drawn.Length)
        {
            var paragraphEnd = drawn.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = drawn.Length;
            }

            var lineStart = paragraphStart;
            do
            {
                var lineEnd = wrapWidth > 0 ? FitLine(drawn, lineStart, paragraphEnd, size, style, wrapWidth) : paragraphEnd;
                var visibleEnd = lineEnd;
                while (visibleEnd > lineStart && drawn[visibleEnd - 1] == ' ')
                {
                    visibleEnd--;
                }

                var width = Measure(drawn, lineStart, visibleEnd - lineStart, size, style);
                widest = MathF.Max(widest, width);
                var firstStrike = strikes.Count / 2;
                AddStrikes(drawn, lineStart, visibleEnd, size, style, strikes);
                lines.Add(new TextLine(lineStart, visibleEnd - lineStart, width, firstStrike, (strikes.Count / 2) - firstStrike));
                lineStart = lineEnd;
                while (lineStart < paragraphEnd && drawn[lineStart] == ' ')
                {
                    lineStart++;
                }
            }
            while (lineStart < paragraphEnd);

            paragraphStart = paragraphEnd + 1;
        }

        if (arabic)
        {
            var turned = drawn.ToCharArray();
            foreach (var line in lines)
            {
                ArabicText.TurnRuns(turned, line.Start, line.Length);
            }

            drawn = new string(turned);
        }

        if (lines.Count == 1 && strikes.Count == 0 && spareLines.TryPop(out var spare))
        {
            spare.MakeOver(drawn, lines[0], widest);
            return spare;
        }

        return new TextLayout(drawn, [.. lines], [.. strikes], widest);
    }

    /// <summary>The end of the longest run from the start that fits the width, broken after a blank when it can be.</summary>
    private int FitLine(string text, int start, int end, int size, FontStyle style, int maxWidth)
    {
        if (Measure(text, start, end - start, size, style) <= maxWidth)
        {
            return end;
        }

        var lastBlank = -1;
        for (var i = start + 1; i <= end; i++)
        {
            if (Measure(text, start, i - start, size, style) > maxWidth)
            {
                if (lastBlank > start)
                {
                    return lastBlank;
                }

                // A word longer than the line: break inside it, keeping at least one unit and its marks.
                var cut = Math.Max(start + 1, i - 1);
                while (cut < end && StruckText.IsCombiningMark(text[cut]))
                {
                    cut++;
                }

                return cut;
            }

            if (i < end && text[i] == ' ')
            {
                lastBlank = i;
            }
        }

        return end;
    }

    private void AddStrikes(string text, int start, int end, int size, FontStyle style, List<float> strikes)
    {
        var i = start;
        while (i < end)
        {
            if (!struckScratch[i])
            {
                i++;
                continue;
            }

            var runStart = i;
            while (i < end && struckScratch[i])
            {
                i++;
            }

            strikes.Add(Measure(text, start, runStart - start, size, style));
            strikes.Add(Measure(text, start, i - start, size, style));
        }
    }

    private float Measure(string text, int start, int length, int size, FontStyle style)
    {
        if (length <= 0)
        {
            return 0f;
        }

        var font = Font(size, style);
        if (font == null)
        {
            return fallback.MeasureWidth(text.AsSpan(start, length), size, style);
        }

        scratch.Clear();
        scratch.Append(text, start, length);
        return font.MeasureString(scratch).X;
    }
}
