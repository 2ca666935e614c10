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
public static class LevelFileReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // Boards are mostly single ASCII letters; sharing one string per letter saves an allocation per cell.
    // Strings are immutable, so two collections sharing them stay independent.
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
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                error = "level file refused: the top-level value is " + Describe(reader.TokenType) + ", not an object";
                return false;
            }

            var read = ReadCollection(ref reader);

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

    // The keys each record reads, in the order of the cases below; any other key is skipped with its value.
    private static readonly byte[][] CollectionKeys = ["Items"u8.ToArray()];
    private static readonly byte[][] LevelKeys =
        ["gridSizeX"u8.ToArray(), "gridSizeY"u8.ToArray(), "words"u8.ToArray(), "gridItems"u8.ToArray(), "hints"u8.ToArray(), "challengeDay"u8.ToArray(), "theme"u8.ToArray()];
    private static readonly byte[][] GridItemKeys = ["x"u8.ToArray(), "y"u8.ToArray(), "letter"u8.ToArray()];
    private static readonly byte[][] HintKeys = ["word"u8.ToArray(), "gridItems"u8.ToArray()];

    private static GameLevelCollection ReadCollection(ref Utf8JsonReader reader)
    {
        GameLevel[] items = [];
        while (NextKnownKey(ref reader, CollectionKeys, out _))
        {
            items = ReadLevels(ref reader);
        }

        return new GameLevelCollection { Items = items };
    }

    private static GameLevel ReadLevel(ref Utf8JsonReader reader)
    {
        int gridSizeX = 0, gridSizeY = 0;
        string[] words = [];
        GridItem[] gridItems = [];
        Hint[] hints = [];
        var challengeDay = "";
        var theme = "";
        while (NextKnownKey(ref reader, LevelKeys, out var key))
        {
            switch (key)
            {
                case 0: gridSizeX = ReadInt(ref reader); break;
                case 1: gridSizeY = ReadInt(ref reader); break;
                case 2: words = ReadTexts(ref reader); break;
                case 3: gridItems = ReadGridItems(ref reader); break;
                case 4: hints = ReadHints(ref reader); break;
                case 5: challengeDay = ReadText(ref reader); break;
                default: theme = ReadText(ref reader); break;
            }
        }

        return new GameLevel { gridSizeX = gridSizeX, gridSizeY = gridSizeY, words = words, gridItems = gridItems, hints = hints, challengeDay = challengeDay, theme = theme };
    }

    private static GridItem ReadGridItem(ref Utf8JsonReader reader)
    {
        int x = 0, y = 0;
        var letter = "";
        while (NextKnownKey(ref reader, GridItemKeys, out var key))
        {
            switch (key)
            {
                case 0: x = ReadInt(ref reader); break;
                case 1: y = ReadInt(ref reader); break;
                default: letter = ReadText(ref reader); break;
            }
        }

        return new GridItem { x = x, y = y, letter = letter };
    }

    private static Hint ReadHint(ref Utf8JsonReader reader)
    {
        var word = "";
        GridItem[] gridItems = [];
        while (NextKnownKey(ref reader, HintKeys, out var key))
        {
            if (key == 0)
            {
                word = ReadText(ref reader);
            }
            else
            {
                gridItems = ReadGridItems(ref reader);
            }
        }

        return new Hint { word = word, gridItems = gridItems };
    }

    /// <summary>
    /// Inside an object: moves past keys it does not know (with their values) to the next known key and onto its
    /// value, giving the key's place in <paramref name="keys"/>; false at the object's end.
    /// </summary>
    private static bool NextKnownKey(ref Utf8JsonReader reader, byte[][] keys, out int key)
    {
        while (NextProperty(ref reader))
        {
            for (var i = 0; i < keys.Length; i++)
            {
                if (reader.ValueTextEquals(keys[i]))
                {
                    reader.Read();
                    key = i;
                    return true;
                }
            }

            SkipPropertyValue(ref reader);
        }

        key = -1;
        return false;
    }

    private delegate T ElementReader<T>(ref Utf8JsonReader reader);

    private static GameLevel[] ReadLevels(ref Utf8JsonReader reader) => ReadObjects(ref reader, ReadLevel);

    private static GridItem[] ReadGridItems(ref Utf8JsonReader reader) => ReadObjects(ref reader, ReadGridItem);

    private static Hint[] ReadHints(ref Utf8JsonReader reader) => ReadObjects(ref reader, ReadHint);

    // An array of records: elements that are not objects are left out, the others keep their order.
    private static T[] ReadObjects<T>(ref Utf8JsonReader reader, ElementReader<T> readElement)
    {
        if (!IsArrayStart(ref reader))
        {
            return [];
        }

        var elements = new ArrayBuilder<T>();
        while (NextObjectElement(ref reader))
        {
            elements.Add(readElement(ref reader));
        }

        return elements.ToArrayAndRelease();
    }

    private static string[] ReadTexts(ref Utf8JsonReader reader)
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
                texts.Add(GetText(ref reader));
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
            return reader.TryGetInt32(out var value) ? value : 0;
        }

        reader.Skip();
        return 0;
    }

    private static string ReadText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return GetText(ref reader);
        }

        reader.Skip();
        return "";
    }

    private static string GetText(ref Utf8JsonReader reader)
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
        }

        return reader.GetString() ?? "";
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
