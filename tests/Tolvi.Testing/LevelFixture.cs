using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tolvi.Testing;

/// <summary>
/// Writes small levels as the JSON text of the game's level files, from rows of letters: row r, place c is the c-th
/// character of the r-th text. It knows the file's keys and nothing else of the game, so any test (or a test
/// written outside this repository) can hand a level to the game the way the game reads one.
/// <code>
/// var file = LevelFixture.File(LevelFixture.Board(["cat", "dog"], ["cat", "dog"]));
/// var files = new Dictionary&lt;string, string&gt; { ["shona/levels/RandomLevelsSHONA.json"] = file };
/// </code>
/// </summary>
public static class LevelFixture
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Letters such as "ŋ" are written as themselves, as they are in the shipped files.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static FixtureLevel Board(string[] rows, string[] words, (string Word, (int X, int Y)[] Cells)[]? hints = null, string challengeDay = "", string theme = "")
    {
        var hintList = new List<FixtureHint>();
        foreach (var (word, cells) in hints ?? [])
        {
            hintList.Add(new FixtureHint(word, cells));
        }

        return new FixtureLevel([.. rows], [.. words], hintList, challengeDay, theme);
    }

    /// <summary>A level file holding the given levels, in order, as the game reads it.</summary>
    public static string File(params FixtureLevel[] levels)
    {
        return Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartArray("Items");
            foreach (var level in levels)
            {
                WriteLevel(writer, level);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        });
    }

    private static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteLevel(Utf8JsonWriter writer, FixtureLevel level)
    {
        writer.WriteStartObject();
        writer.WriteNumber("gridSizeX", level.RowCount);
        writer.WriteNumber("gridSizeY", level.PlacesPerRow);
        writer.WriteStartArray("words");
        foreach (var word in level.Words)
        {
            writer.WriteStringValue(word);
        }

        writer.WriteEndArray();
        writer.WriteStartArray("gridItems");
        for (var x = 0; x < level.Rows.Count; x++)
        {
            var row = level.Rows[x];
            for (var y = 0; y < row.Length; y++)
            {
                WriteCell(writer, x, y, row[y].ToString());
            }
        }

        writer.WriteEndArray();
        writer.WriteStartArray("hints");
        foreach (var hint in level.Hints)
        {
            writer.WriteStartObject();
            writer.WriteString("word", hint.Word);
            writer.WriteStartArray("gridItems");
            foreach (var (x, y) in hint.Cells)
            {
                WriteCell(writer, x, y, letter: null);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteString("challengeDay", level.ChallengeDay);
        if (level.Theme.Length > 0)
        {
            writer.WriteString("theme", level.Theme);
        }

        writer.WriteEndObject();
    }

    private static void WriteCell(Utf8JsonWriter writer, int x, int y, string? letter)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", x);
        writer.WriteNumber("y", y);
        if (letter != null)
        {
            writer.WriteString("letter", letter);
        }

        writer.WriteEndObject();
    }
}
