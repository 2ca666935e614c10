using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.Tests.Logging;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain sender-42", "plain sender-42")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("\tindent", "\\tindent")]
    [InlineData("bell\u0007 nul\0 esc\u001b[31m del\u007f", "bell\\u0007 nul\\u0000 esc\\u001B[31m del\\u007F")]
    [InlineData("next\u0085line sep\u2028para\u2029", "next\\u0085line sep\\u2028para\\u2029")]
    [InlineData("evil\u202Egnp.exe", "evil\\u202Egnp.exe")]
    [InlineData("\u200E\u200F\u061C\u202A\u202B\u202C\u202D\u2066\u2067\u2068\u2069", "\\u200E\\u200F\\u061C\\u202A\\u202B\\u202C\\u202D\\u2066\\u2067\\u2068\\u2069")]
    [InlineData("ünïcödé, emoji \U0001F600 and a \\ stay", "ünïcödé, emoji \U0001F600 and a \\ stay")]
    public void Control_characters_are_escaped_and_everything_else_is_kept(string? text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));
}
