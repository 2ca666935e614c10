/*
 * Pins down how LogText.Escape turns outside text into a single log line, character by character
 * and for null.
 */
using Tolvi.Game.Services;

namespace Tolvi.Game.Tests.Services;

/// <summary>Outside text in a log line: nothing in it can end the line or start another.</summary>
public class LogTextTests
{
    [Theory]
    [InlineData("https://tolvi.example/a?b=c", "https://tolvi.example/a?b=c")]
    [InlineData("line\nforged", "line\\nforged")]
    [InlineData("cr\rlf\r\n", "cr\\rlf\\r\\n")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul\0bell\u0007del\u007f", "nul\\u0000bell\\u0007del\\u007F")]
    [InlineData("next\u0085line", "next\\u0085line")]
    [InlineData("sep\u2028para\u2029", "sep\\u2028para\\u2029")]
    [InlineData("Ndebele ñ ü 漢字 \U0001F600", "Ndebele ñ ü 漢字 \U0001F600")]
    [InlineData("back\\slash", "back\\slash")]
    [InlineData("", "")]
    public void Control_characters_and_line_breaks_are_written_as_escapes_and_the_rest_is_kept(string text, string logged)
    {
        var escaped = LogText.Escape(text);

        Assert.Equal(logged, escaped);
        // U+2028 and U+2029 are separators and not control characters to char.IsControl, so for
        // them the comparison above is the check that counts.
        Assert.DoesNotContain(escaped, char.IsControl);
    }

    [Fact]
    public void Text_with_nothing_to_escape_is_handed_back_as_it_is_and_no_text_logs_as_empty()
    {
        const string clean = "Received from tolvi";

        // The same instance must come back, not an equal copy, so clean text costs no new string.
        Assert.Same(clean, LogText.Escape(clean));
        Assert.Equal(string.Empty, LogText.Escape(null));
    }
}
