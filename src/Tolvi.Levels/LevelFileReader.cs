using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tolvi.Levels;

/// <summary>
/// Reads a level file's UTF-8 bytes into the level records with a forward-only <see cref="Utf8JsonReader"/>, so a
/// file is read in one pass without building a document tree. Every place that reads a level file goes through here,
/// and it never throws: a file it cannot read is refused with a message.
/// <list type="bullet">
/// <item>A UTF-8 byte-order mark (EF BB BF) ahead of the text is accepted and skipped.</item>
/// <item>Empty text (no bytes, or only a byte-order mark and white space) is no collection: the read succeeds with a
/// null collection and an empty error. The level manager treats this as "nothing loaded".</item>
/// <item>Text that is not valid JSON (syntax error, comments, trailing commas, anything after the top-level value,
/// invalid UTF-8 in a text, nesting deeper than 64), or whose top-level value is not an object, is refused: the read
/// fails with a null collection and an error that says why.</item>
/// <item>Keys are case-sensitive ("items" is not "Items"); unknown keys are skipped with their whole value.</item>
/// <item>A missing key, a null value, or a value of the wrong JSON type gives the field's empty value: 0, empty
/// text, or an empty array, never null. A wrong-typed object or array is skipped whole.</item>
/// <item>A number that is not a 32-bit integer (a fraction, an exponent, out of range) gives 0.</item>
/// <item>Inside an array, an element of the wrong type (or null) is left out; the other elements keep their order,
/// duplicates included.</item>
/// <item>A key given twice in one object: the later value wins.</item>
/// </list>
/// </summary>
public static partial class LevelFileReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // Boards are mostly single ASCII letters; sharing one string per letter saves an allocation per cell.
    // Strings are immutable, so two collections sharing them (these, or the recent texts below) stay independent.
    private static readonly string[] SingleAsciiTexts = CreateSingleAsciiTexts();

    /// <summary>
    /// Reads a level file from its UTF-8 bytes.
    /// </summary>
    /// <returns>
    /// True with a collection when the file was read; true with a null collection (and empty error) when the text is
    /// empty; false with a null collection and a one-line error when the text is refused.
    /// </returns>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out GameLevelCollection? collection, out string error)
    {
        collection = null;
        error = "";
        if (utf8.StartsWith(ByteOrderMark))
        {
            utf8 = utf8[ByteOrderMark.Length..];
        }

        if (IsBlank(utf8))
        {
            return true;
        }

        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var tables = tablesOfThisThread ??= new ReadTables();
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                error = "level file refused: the top-level value is " + Describe(reader.TokenType) + ", not an object";
                return false;
            }

            var read = ReadCollection(ref reader, tables);

            // Anything after the top-level object other than white space makes Read throw.
            reader.Read();
            collection = read;
            return true;
        }
        catch (JsonException exception)
        {
            error = "level file refused: not valid JSON (" + exception.Message + ")";
            return false;
        }
        catch (InvalidOperationException exception)
        {
            // GetString throws this for a text that is not valid UTF-8.
            error = "level file refused: " + exception.Message;
            return false;
        }
        finally
        {
            tables.ForgetCells();
        }
    }

    /// <summary>Reads a level file from text already decoded; same results as the UTF-8 overload.</summary>
    public static bool TryRead(string text, out GameLevelCollection? collection, out string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            collection = null;
            error = "";
            return true;
        }

        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            return TryRead(buffer.AsSpan(0, length), out collection, out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static GameLevelCollection ReadCollection(ref Utf8JsonReader reader, ReadTables tables)
    {
        GameLevel[] items = [];
        while (NextProperty(ref reader))
        {
            if (reader.ValueTextEquals("Items"u8))
            {
                reader.Read();
                items = ReadObjects<GameLevel, LevelRecord>(ref reader, tables);
            }
            else
            {
                SkipPropertyValue(ref reader);
            }
        }

        return new GameLevelCollection { Items = items };
    }

    /// <summary>Reads one kind of record from the object the reader stands at the start of.</summary>
    private interface IRecordReader<out T>
    {
        static abstract T Read(ref Utf8JsonReader reader, ReadTables tables);
    }

    private readonly struct LevelRecord : IRecordReader<GameLevel>
    {
        public static GameLevel Read(ref Utf8JsonReader reader, ReadTables tables)
        {
            int gridSizeX = 0, gridSizeY = 0;
            string[] words = [];
            GridItem[] gridItems = [];
            Hint[] hints = [];
            var challengeDay = "";
            var theme = "";
            while (NextProperty(ref reader))
            {
                switch (LevelKey(ref reader))
                {
                    case LevelField.GridSizeX: reader.Read(); gridSizeX = ReadInt(ref reader); break;
                    case LevelField.GridSizeY: reader.Read(); gridSizeY = ReadInt(ref reader); break;
                    case LevelField.Words: reader.Read(); words = ReadTexts(ref reader, tables); break;
                    case LevelField.GridItems: reader.Read(); gridItems = ReadObjects<GridItem, GridItemRecord>(ref reader, tables); break;
                    case LevelField.Hints: reader.Read(); hints = ReadObjects<Hint, HintRecord>(ref reader, tables); break;
                    case LevelField.ChallengeDay: reader.Read(); challengeDay = ReadText(ref reader, tables); break;
                    case LevelField.Theme: reader.Read(); theme = ReadText(ref reader, tables); break;
                    default: SkipPropertyValue(ref reader); break;
                }
            }

            return new GameLevel { gridSizeX = gridSizeX, gridSizeY = gridSizeY, words = words, gridItems = gridItems, hints = hints, challengeDay = challengeDay, theme = theme };
        }
    }

    private readonly struct GridItemRecord : IRecordReader<GridItem>
    {
        public static GridItem Read(ref Utf8JsonReader reader, ReadTables tables)
        {
            int x = 0, y = 0;
            var letter = "";
            while (NextProperty(ref reader))
            {
                switch (GridItemKey(ref reader))
                {
                    case GridItemField.X: reader.Read(); x = ReadInt(ref reader); break;
                    case GridItemField.Y: reader.Read(); y = ReadInt(ref reader); break;
                    case GridItemField.Letter: reader.Read(); letter = ReadText(ref reader, tables); break;
                    default: SkipPropertyValue(ref reader); break;
                }
            }

            return tables.Cell(x, y, letter);
        }
    }

    private readonly struct HintRecord : IRecordReader<Hint>
    {
        public static Hint Read(ref Utf8JsonReader reader, ReadTables tables)
        {
            var word = "";
            GridItem[] gridItems = [];
            while (NextProperty(ref reader))
            {
                if (IsKey(ref reader, "word"u8))
                {
                    reader.Read();
                    word = ReadText(ref reader, tables);
                }
                else if (IsKey(ref reader, "gridItems"u8))
                {
                    reader.Read();
                    gridItems = ReadObjects<GridItem, GridItemRecord>(ref reader, tables);
                }
                else
                {
                    SkipPropertyValue(ref reader);
                }
            }

            return new Hint { word = word, gridItems = gridItems };
        }
    }

    private enum LevelField { Unknown, GridSizeX, GridSizeY, Words, GridItems, Hints, ChallengeDay, Theme }

    private enum GridItemField { Unknown, X, Y, Letter }

    // Keys are told apart by their raw bytes, which is all a file written without escapes needs; a key written
    // with escapes is decoded and compared by the reader.
    private static LevelField LevelKey(ref Utf8JsonReader reader)
    {
        if (reader.ValueIsEscaped)
        {
            return reader.ValueTextEquals("gridSizeX"u8) ? LevelField.GridSizeX
                : reader.ValueTextEquals("gridSizeY"u8) ? LevelField.GridSizeY
                : reader.ValueTextEquals("words"u8) ? LevelField.Words
                : reader.ValueTextEquals("gridItems"u8) ? LevelField.GridItems
                : reader.ValueTextEquals("hints"u8) ? LevelField.Hints
                : reader.ValueTextEquals("challengeDay"u8) ? LevelField.ChallengeDay
                : reader.ValueTextEquals("theme"u8) ? LevelField.Theme
                : LevelField.Unknown;
        }

        var key = reader.ValueSpan;
        return key.Length switch
        {
            9 when key.SequenceEqual("gridItems"u8) => LevelField.GridItems,
            9 when key.SequenceEqual("gridSizeX"u8) => LevelField.GridSizeX,
            9 when key.SequenceEqual("gridSizeY"u8) => LevelField.GridSizeY,
            5 when key.SequenceEqual("words"u8) => LevelField.Words,
            5 when key.SequenceEqual("hints"u8) => LevelField.Hints,
            5 when key.SequenceEqual("theme"u8) => LevelField.Theme,
            12 when key.SequenceEqual("challengeDay"u8) => LevelField.ChallengeDay,
            _ => LevelField.Unknown,
        };
    }

    private static GridItemField GridItemKey(ref Utf8JsonReader reader)
    {
        if (reader.ValueIsEscaped)
        {
            return reader.ValueTextEquals("x"u8) ? GridItemField.X
                : reader.ValueTextEquals("y"u8) ? GridItemField.Y
                : reader.ValueTextEquals("letter"u8) ? GridItemField.Letter
                : GridItemField.Unknown;
        }

        var key = reader.ValueSpan;
        return key.Length switch
        {
            1 => key[0] switch
            {
                (byte)'x' => GridItemField.X,
                (byte)'y' => GridItemField.Y,
                _ => GridItemField.Unknown,
            },
            6 when key.SequenceEqual("letter"u8) => GridItemField.Letter,
            _ => GridItemField.Unknown,
        };
    }

    private static bool IsKey(ref Utf8JsonReader reader, ReadOnlySpan<byte> key) =>
        reader.ValueIsEscaped ? reader.ValueTextEquals(key) : reader.ValueSpan.SequenceEqual(key);

    // An array of records: elements that are not objects are left out, the others keep their order.
    private static T[] ReadObjects<T, TRecord>(ref Utf8JsonReader reader, ReadTables tables)
        where TRecord : struct, IRecordReader<T>
    {
        if (!IsArrayStart(ref reader))
        {
            return [];
        }

        var elements = new ArrayBuilder<T>();
        while (NextObjectElement(ref reader))
        {
            elements.Add(TRecord.Read(ref reader, tables));
        }

        return elements.ToArrayAndRelease();
    }

    private static string[] ReadTexts(ref Utf8JsonReader reader, ReadTables tables)
    {
        if (!IsArrayStart(ref reader))
        {
            return [];
        }

        var texts = new ArrayBuilder<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                texts.Add(GetText(ref reader, tables));
            }
            else
            {
                reader.Skip();
            }
        }

        return texts.ToArrayAndRelease();
    }

    /// <summary>At a property name or the object's end: moves to the next name, false at the end.</summary>
    private static bool NextProperty(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>Inside an array: moves to the next object element, skipping elements of other types.</summary>
    private static bool NextObjectElement(ref Utf8JsonReader reader)
    {
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.EndArray:
                    return false;
                case JsonTokenType.StartObject:
                    return true;
                default:
                    reader.Skip();
                    break;
            }
        }

        return false;
    }

    /// <summary>At an array value: true when it is an array; otherwise skips the value.</summary>
    private static bool IsArrayStart(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            return true;
        }

        reader.Skip();
        return false;
    }

    private static void SkipPropertyValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static int ReadInt(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // Board sizes and coordinates are a digit or two: read plain digits here, anything else (a sign, a
            // fraction, an exponent, ten digits or more) the reader's own way.
            var digits = reader.ValueSpan;
            if (digits.Length <= 9)
            {
                var value = 0;
                foreach (var digit in digits)
                {
                    var place = (uint)(digit - '0');
                    if (place > 9)
                    {
                        return reader.TryGetInt32(out var other) ? other : 0;
                    }

                    value = (value * 10) + (int)place;
                }

                return value;
            }

            return reader.TryGetInt32(out var large) ? large : 0;
        }

        reader.Skip();
        return 0;
    }

    private static string ReadText(ref Utf8JsonReader reader, ReadTables tables)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return GetText(ref reader, tables);
        }

        reader.Skip();
        return "";
    }

    private static string GetText(ref Utf8JsonReader reader, ReadTables tables)
    {
        if (!reader.ValueIsEscaped && !reader.HasValueSequence)
        {
            var span = reader.ValueSpan;
            if (span.Length == 0)
            {
                return "";
            }

            if (span.Length == 1 && span[0] < 0x80)
            {
                return SingleAsciiTexts[span[0]];
            }

            if (span.Length <= MaxRecentTextLength)
            {
                return RecentText(ref reader, span, tables);
            }
        }

        return reader.GetString() ?? "";
    }

    // A file gives the same words over and over: in its word lists, its hints and level after level, and its theme
    // names. Short ASCII texts are kept in a small table by their bytes, so a text seen lately is shared, not
    // decoded again.
    private const int MaxRecentTextLength = 32;
    private const int RecentTextSlots = 1024;

    private static string RecentText(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, ReadTables tables)
    {
        uint hash = 2166136261;
        var allBits = 0;
        foreach (var b in utf8)
        {
            hash = (hash ^ b) * 16777619;
            allBits |= b;
        }

        if (allBits >= 0x80)
        {
            return reader.GetString() ?? "";
        }

        var texts = tables.RecentTexts;
        var slot = (int)(hash & (RecentTextSlots - 1));
        var seen = texts[slot];
        if (seen is not null && seen.Length == utf8.Length && Ascii.Equals(utf8, seen))
        {
            return seen;
        }

        var text = reader.GetString() ?? "";
        texts[slot] = text;
        return text;
    }

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (var b in utf8)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r'))
            {
                return false;
            }
        }

        return true;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "not a value",
    };

    private static string[] CreateSingleAsciiTexts()
    {
        var texts = new string[0x80];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = ((char)i).ToString();
        }

        return texts;
    }
}
