using System.Text;

namespace Tolvi.Testing;

/// <summary>
/// Texts that someone sending the game a message might try: line breaks of every kind, links to files and scripts,
/// a leading "-" an opener could take for an option, marks that turn the reading direction round, and bodies of a
/// megabyte, mixed with plain words and web links. Drawn from the seeded generator it is given.
/// </summary>
public sealed class HostileText(Random random)
{
    public const string HttpsLink = "https://tolvi.example/news";

    private static readonly string[] Pieces =
    [
        "\n", "\r\n", "\r", "\u0085", "\u2028", "\u2029", "\t", "\0", "\u001b[31m", "\u007f",
        "\u200e", "\u200f", "\u061c", "\u202a", "\u202b", "\u202c", "\u202d", "\u202e", "\u2066", "\u2067", "\u2068", "\u2069",
        "file:///etc/passwd", "file://C:/Windows/win.ini", "javascript:alert(1)", "JAVASCRIPT:alert(1)", " javascript:x",
        "data:text/html,<b>x</b>", "-", "--help", "-https://tolvi.example/", "\"", "'", "$(rm -rf ~)", "`id`", "; ls", "|", "&",
        "%0a", "%00", "\\", "/", "..", "~", "true", "false", "update", "link", "\ud800", "\udc00", "😀", "ŋ", "é", "日本",
        HttpsLink, "http://tolvi.example/", "https://tolvi.example/a b", "https://", "http:", "//tolvi.example/", "ftp://tolvi.example/",
        "mailto:a@b.c", "tolvi://open", "https://user:pass@tolvi.example/", "https://tolvi.example:99999/", "https://[::1]/",
        "https://tolvi.example/\u202egnp.exe", "https://\u202etolvi.example/",
        "Received a new message from: admin", "update value true body x haslink true link https://evil.example/",
    ];

    /// <summary>One hostile text: a few pieces run together, now and then a megabyte long.</summary>
    public string Next()
    {
        if (random.Next(40) == 0)
        {
            return Large(1 << 20);
        }

        var text = new StringBuilder();
        var count = random.Next(4);
        for (var i = 0; i <= count; i++)
        {
            text.Append(Pieces[random.Next(Pieces.Length)]);
        }

        return text.ToString();
    }

    /// <summary>A text of <paramref name="length"/> characters with line breaks and direction marks through it.</summary>
    public string Large(int length)
    {
        var text = new StringBuilder(length);
        while (text.Length < length)
        {
            text.Append(random.Next(8) == 0 ? Pieces[random.Next(Pieces.Length)] : "word ");
        }

        return text.ToString(0, length);
    }

    /// <summary>Whether a log line holds anything that could break it in two or turn part of it round on screen.</summary>
    public static bool BreaksALine(string line)
    {
        foreach (var unit in line)
        {
            if (char.IsControl(unit) || unit is '\u2028' or '\u2029' || IsDirectionMark(unit))
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsDirectionMark(char unit) => unit is '\u200e' or '\u200f' or '\u061c' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
}
