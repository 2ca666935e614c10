using System.Text.Json;

namespace Tolvi.Game.Glossary;

/// <summary>
/// Reads the glossary file, one object from each language's name to an object from each word to its meaning
/// (<c>{"english":{"apple":"tofaa",…},"shona":{"apuro":"apple",…}}</c>). A file that is not exactly that (not JSON,
/// invalid UTF-8, a meaning that is not a text, a language that is not an object) is refused whole with a reason,
/// so the game never shows half a glossary. Never throws.
/// </summary>
public static class GlossaryReader
{
    /// <summary>The largest file read: many times the shipped one, and still quick to read at start-up.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads and parses a glossary file; false with a one-line reason when it cannot be used.</summary>
    public static bool TryReadFile(string path, out WordGlossary? glossary, out string error)
    {
        glossary = null;
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                error = $"the file is too large ({length} bytes, at most {MaxBytes})";
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = exception.Message;
            return false;
        }

        return TryRead(bytes, out glossary, out error);
    }

    /// <summary>Parses a glossary from its UTF-8 bytes; false with a one-line reason when it cannot be used.</summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out WordGlossary? glossary, out string error)
    {
        glossary = null;
        if (utf8.Length > MaxBytes)
        {
            error = $"the text is too large ({utf8.Length} bytes, at most {MaxBytes})";
            return false;
        }

        if (utf8.StartsWith(ByteOrderMark))
        {
            utf8 = utf8[ByteOrderMark.Length..];
        }

        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "the text is not one object of languages";
                return false;
            }

            var languages = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var language = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    error = $"the words of \"{language}\" are not an object";
                    return false;
                }

                var words = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var word = reader.GetString()!;
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.String)
                    {
                        error = $"the meaning of \"{word}\" in \"{language}\" is not a text";
                        return false;
                    }

                    words[word] = reader.GetString()!;
                }

                languages[language] = words;
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                error = "the text does not end after its object of languages";
                return false;
            }

            glossary = new WordGlossary(languages);
            error = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            error = exception.Message.ReplaceLineEndings(" ");
            return false;
        }
    }
}
