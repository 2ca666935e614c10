using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvi.LevelBuilder.Content;

namespace Tolvi.LevelBuilder.Output;

/// <summary>
/// Writes the glossary as compact UTF-8 JSON: one object whose keys are the languages' names in language-index
/// order, each holding an object from every word of that language to its meaning
/// (<c>{"english":{"apple":"tufaha",…},"shona":{"apuro":"apple",…},…}</c>): English words have their Swahili
/// meaning, the other languages' words their English one.
/// </summary>
public static class GlossaryWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] ToUtf8(Glossary glossary)
    {
        var buffer = new ArrayBufferWriter<byte>(1 << 16);
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            foreach (var language in glossary.Languages)
            {
                writer.WriteStartObject(language.Language.Name);
                foreach (var (word, meaning) in language.Entries)
                {
                    writer.WriteString(word, meaning);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }
}
