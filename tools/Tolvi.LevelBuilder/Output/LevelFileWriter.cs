using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Output;

/// <summary>
/// Writes a level collection as compact UTF-8 JSON without a byte-order mark, keys in the records' order and every
/// key present (an empty challengeDay included, the theme last), letters outside ASCII written as themselves rather
/// than escaped.
/// A hint's cells carry only their coordinates: the board reads a hint's letters from its own cells.
/// </summary>
public static class LevelFileWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    public static byte[] ToUtf8(GameLevelCollection collection)
    {
        var buffer = new ArrayBufferWriter<byte>(1 << 16);
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("Items"u8);
            foreach (var level in collection.Items)
            {
                WriteLevel(writer, level);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteLevel(Utf8JsonWriter writer, GameLevel level)
    {
        writer.WriteStartObject();
        writer.WriteNumber("gridSizeX"u8, level.gridSizeX);
        writer.WriteNumber("gridSizeY"u8, level.gridSizeY);
        writer.WriteStartArray("words"u8);
        foreach (var word in level.words)
        {
            writer.WriteStringValue(word);
        }

        writer.WriteEndArray();
        WriteGridItems(writer, level.gridItems, withLetters: true);
        writer.WriteStartArray("hints"u8);
        foreach (var hint in level.hints)
        {
            writer.WriteStartObject();
            writer.WriteString("word"u8, hint.word);
            WriteGridItems(writer, hint.gridItems, withLetters: false);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteString("challengeDay"u8, level.challengeDay);
        writer.WriteString("theme"u8, level.theme);
        writer.WriteEndObject();
    }

    private static void WriteGridItems(Utf8JsonWriter writer, GridItem[] items, bool withLetters)
    {
        writer.WriteStartArray("gridItems"u8);
        foreach (var item in items)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x"u8, item.x);
            writer.WriteNumber("y"u8, item.y);
            if (withLetters)
            {
                writer.WriteString("letter"u8, item.letter);
            }
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
