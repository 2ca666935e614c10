using System.Text;
using System.Text.Json.Nodes;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// Damages a level file's bytes the ways a disk, a download or a careless edit might: cut short, bytes flipped,
/// values of the wrong type, numbers too large or negative, arrays nested deep, a byte-order mark, invalid UTF-8,
/// levels repeated into a large file. Each case applies one to three of them, drawn from a seeded generator so a
/// failing case can be run again from its number.
/// </summary>
internal sealed class LevelFileMutator(byte[] original, Random random)
{
    private static readonly string[] OddValues =
    [
        "null", "true", "\"\"", "\"5\"", "[]", "{}", "[1,2]", "{\"x\":1}", "-1", "0", "2147483647", "-2147483648",
        "2147483648", "99999999999999999999999", "1e308", "-1e308", "0.5", "1E3", "\"\\u0000\"", "\"\\ud800\"",
    ];

    private static readonly string[] NumberKeys = ["gridSizeX", "gridSizeY", "x", "y"];

    public int LargeFileBytes { get; init; } = 4 << 20;

    public (string Kind, byte[] Bytes) Next()
    {
        var bytes = original;
        var kinds = new List<string>();
        var count = 1 + random.Next(3);
        for (var i = 0; i < count; i++)
        {
            var (kind, mutated) = Mutate(bytes);
            kinds.Add(kind);
            bytes = mutated;
        }

        return (string.Join("+", kinds), bytes);
    }

    private (string Kind, byte[] Bytes) Mutate(byte[] bytes)
    {
        switch (random.Next(11))
        {
            case 0:
                return ("truncated", bytes[..random.Next(bytes.Length + 1)]);
            case 1:
                return ("flipped", Flip(bytes));
            case 2:
                return ("wrong type", ReplaceValue(bytes, OddValues[random.Next(OddValues.Length)]));
            case 3:
                return ("huge number", ReplaceNumber(bytes, random.Next(2) == 0 ? "2147483647" : "99999999999999999999"));
            case 4:
                return ("negative size", ReplaceNumber(bytes, "-" + random.Next(1, 100000)));
            case 5:
                return ("deep nesting", Nest(bytes));
            case 6:
                return ("byte-order mark", [0xEF, 0xBB, 0xBF, .. random.Next(4) == 0 ? new byte[] { 0xEF, 0xBB, 0xBF } : [], .. bytes]);
            case 7:
                return ("invalid utf-8", InsertInvalidUtf8(bytes));
            case 8:
                return ("large file", Enlarge(bytes));
            case 9:
                return ("key renamed", ReplaceText(bytes, NumberKeys[random.Next(NumberKeys.Length)], random.Next(2) == 0 ? "GRIDSIZEX" : "letter"));
            default:
                return ("value removed", ReplaceText(bytes, ",\"", random.Next(2) == 0 ? "," : ",,\""));
        }
    }

    private byte[] Flip(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        var flips = 1 + random.Next(8);
        for (var i = 0; i < flips && copy.Length > 0; i++)
        {
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    /// <summary>Puts <paramref name="value"/> in place of one value of the file: a number, a text, an array or an object.</summary>
    private byte[] ReplaceValue(byte[] bytes, string value)
    {
        try
        {
            return ReplaceNode(bytes, value);
        }
        catch (Exception exception) when (exception is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            // Text the node reader cannot take (a key given twice, say): a number of it changes instead.
            return ReplaceNumber(bytes, value);
        }
    }

    private byte[] ReplaceNode(byte[] bytes, string value)
    {
        var root = JsonNode.Parse(bytes);

        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        if (nodes.Count == 0)
        {
            return bytes;
        }

        var target = nodes[random.Next(nodes.Count)];
        var replacement = JsonNode.Parse(value);
        switch (target.Parent)
        {
            case JsonObject parent:
                parent[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
            default:
                return Encoding.UTF8.GetBytes(value);
        }

        return Encoding.UTF8.GetBytes(root!.ToJsonString());
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        if (node is null)
        {
            return;
        }

        nodes.Add(node);
        if (node is JsonObject obj)
        {
            foreach (var (_, child) in obj)
            {
                Collect(child, nodes);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var child in array)
            {
                Collect(child, nodes);
            }
        }
    }

    /// <summary>Puts <paramref name="value"/> in place of one run of digits in the text.</summary>
    private byte[] ReplaceNumber(byte[] bytes, string value)
    {
        var digits = new List<int>();
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] is >= (byte)'0' and <= (byte)'9' && (i == 0 || bytes[i - 1] is < (byte)'0' or > (byte)'9'))
            {
                digits.Add(i);
            }
        }

        if (digits.Count == 0)
        {
            return bytes;
        }

        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < bytes.Length && bytes[end] is >= (byte)'0' and <= (byte)'9')
        {
            end++;
        }

        return [.. bytes[..start], .. Encoding.UTF8.GetBytes(value), .. bytes[end..]];
    }

    private byte[] ReplaceText(byte[] bytes, string find, string replacement)
    {
        var text = Encoding.UTF8.GetBytes(find);
        var places = new List<int>();
        for (var i = bytes.AsSpan().IndexOf(text); i >= 0;)
        {
            places.Add(i);
            var next = bytes.AsSpan(i + 1).IndexOf(text);
            i = next < 0 ? -1 : i + 1 + next;
        }

        if (places.Count == 0)
        {
            return bytes;
        }

        var at = places[random.Next(places.Count)];
        return [.. bytes[..at], .. Encoding.UTF8.GetBytes(replacement), .. bytes[(at + text.Length)..]];
    }

    /// <summary>An array nested from a few levels to far beyond what any reader allows, in place of one number.</summary>
    private byte[] Nest(byte[] bytes)
    {
        var depth = random.Next(4) switch { 0 => random.Next(1, 70), 1 => 1000, 2 => 100_000, _ => random.Next(60, 70) };
        var nested = new StringBuilder(depth * 2 + 1);
        nested.Append('[', depth).Append('1').Append(']', random.Next(8) == 0 ? depth / 2 : depth);
        return ReplaceNumber(bytes, nested.ToString());
    }

    private byte[] InsertInvalidUtf8(byte[] bytes)
    {
        byte[][] sequences = [[0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF]];
        var sequence = sequences[random.Next(sequences.Length)];

        // Most often inside a text, where the reader meets it as a letter or a word.
        var quote = Array.IndexOf(bytes, (byte)'"', random.Next(Math.Max(1, bytes.Length)));
        var at = quote >= 0 && random.Next(4) > 0 ? quote + 1 : random.Next(bytes.Length + 1);
        return [.. bytes[..at], .. sequence, .. bytes[at..]];
    }

    /// <summary>The original file's levels repeated until it holds about <see cref="LargeFileBytes"/> bytes.</summary>
    public byte[] Enlarged() => Enlarge(original);

    /// <summary>The file's levels repeated until it holds about <see cref="LargeFileBytes"/> bytes.</summary>
    private byte[] Enlarge(byte[] bytes)
    {
        var open = bytes.AsSpan().IndexOf("["u8);
        var close = bytes.AsSpan().LastIndexOf("]"u8);
        if (open < 0 || close <= open + 1)
        {
            return bytes;
        }

        var levels = bytes[(open + 1)..close];
        var copies = Math.Max(1, LargeFileBytes / (levels.Length + 1));
        var large = new byte[open + 1 + copies * (levels.Length + 1) - 1 + (bytes.Length - close)];
        bytes.AsSpan(0, open + 1).CopyTo(large);
        var at = open + 1;
        for (var i = 0; i < copies; i++)
        {
            if (i > 0)
            {
                large[at++] = (byte)',';
            }

            levels.CopyTo(large, at);
            at += levels.Length;
        }

        bytes.AsSpan(close).CopyTo(large.AsSpan(at));
        return large;
    }
}
