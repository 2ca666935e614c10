using System.Text.Json;
using Tolvi.Platform.Push;

namespace Tolvi.Platform.Local.Push;

/// <summary>
/// A push message dropped into the inbox as a JSON file: an object with a "from" text and a "data" object whose
/// values are all texts, <c>{"from": "news", "data": {"body": "New levels!", "update": "false"}}</c>. Other keys of
/// the outer object are ignored.
/// </summary>
public static class PushMessageFile
{
    /// <summary>The largest file read as a message; anything bigger is refused unread.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 4 };

    /// <summary>The message in the file's bytes, or null with what is wrong with it.</summary>
    public static PushMessage? Parse(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = string.Empty;
        if (bytes.Length > MaxBytes)
        {
            problem = "over 64 KiB";
            return null;
        }

        // Some editors start a UTF-8 file with a byte order mark; the JSON reader does not take one.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            problem = "not UTF-8 text";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray(), Strict);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            {
                problem = "not an object with a \"from\" text and a \"data\" object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in data.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    problem = "a \"data\" value that is not a text";
                    return null;
                }

                values[entry.Name] = entry.Value.GetString()!;
            }

            return new PushMessage(from.GetString()!, values);
        }
        catch (JsonException)
        {
            problem = "not JSON";
            return null;
        }
    }
}
