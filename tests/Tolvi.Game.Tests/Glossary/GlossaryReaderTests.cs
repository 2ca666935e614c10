/*
 * Feeds the glossary reader good and bad JSON, as bytes and as files, and checks that it gives
 * either a whole glossary or none with a reason. A refusal has one shape throughout: false, a null
 * glossary and an error text. Size is tested apart from content, and the shipped glossary is read
 * last as a check on real data.
 */
using System.Text;
using Tolvi.Game.Glossary;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Glossary;

public sealed class GlossaryReaderTests
{
    [Fact]
    public void A_glossary_gives_each_language_its_meanings_whatever_the_letter_case_and_nothing_for_an_unknown_word()
    {
        // The text opens with a byte order mark, which the reader must accept. The empty swahili
        // object still counts as a language, which makes three.
        var text = "\uFEFF{\"english\":{\"apple\":\"tofaa\",\"adder\":\"\"},\"shona\":{\"musha\":\"homestead, village\",\"ngoma\":\"drum\"},\"swahili\":{}}";

        Assert.True(GlossaryReader.TryRead(Encoding.UTF8.GetBytes(text), out var glossary, out var error), error);

        Assert.Equal(3, glossary!.LanguageCount);
        Assert.Equal("tofaa", glossary.MeaningOf("english", "apple"));
        // Stored as "musha" and asked for as "MuSha", so the lookup ignores letter case.
        Assert.Equal("homestead, village", glossary.MeaningOf("shona", "MuSha"));
        Assert.Equal(string.Empty, glossary.MeaningOf("english", "adder"));
        // "ngoma" exists only under shona; a word is not searched for in other languages. Unknown
        // words and unknown languages both give an empty text, not null.
        Assert.Equal(string.Empty, glossary.MeaningOf("english", "ngoma"));
        Assert.Equal(string.Empty, glossary.MeaningOf("ndebele", "musha"));
    }

    [Theory]
    [InlineData("{\"shona\":{\"musha\":\"home", "truncated in a meaning")]
    [InlineData("{\"shona\":{\"musha\":\"home\"}", "truncated before its end")]
    [InlineData("{\"shona\":[\"musha\"]}", "a language that is a list")]
    [InlineData("{\"shona\":\"musha\"}", "a language that is a text")]
    [InlineData("{\"shona\":{\"musha\":7}}", "a meaning that is a number")]
    [InlineData("{\"shona\":{\"musha\":null}}", "a meaning that is null")]
    [InlineData("{\"shona\":{\"musha\":{\"a\":\"b\"}}}", "a meaning that is an object")]
    [InlineData("[{\"shona\":{}}]", "a list at the top")]
    [InlineData("{\"shona\":{}} {}", "more after the object")]
    [InlineData("{\"shona\":{}, // notes\n}", "a comment")]
    [InlineData("", "no text at all")]
    public void A_file_not_of_languages_and_meanings_is_refused_whole_with_a_reason(string text, string fault)
    {
        // The fault text is only the assertion message, so a failing case names itself.
        Assert.False(GlossaryReader.TryRead(Encoding.UTF8.GetBytes(text), out var glossary, out var error), fault);
        Assert.Null(glossary);
        Assert.False(string.IsNullOrWhiteSpace(error), fault);
        // The reason has to fit on one log line.
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 }, "a broken two-byte letter")]
    [InlineData(new byte[] { 0xFF }, "a byte no UTF-8 text holds")]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, "a lone surrogate")]
    public void Invalid_utf8_in_a_word_or_a_meaning_is_refused(byte[] bad, string fault)
    {
        // The bad bytes go once into a word and once into a meaning, since both places must be
        // checked.
        foreach (var (before, after) in new[] { ("{\"shona\":{\"mu", "\":\"drum\"}}"), ("{\"shona\":{\"ngoma\":\"dr", "\"}}") })
        {
            // Joined as bytes because a C# string passed through the UTF-8 encoder would come out
            // valid.
            byte[] text = [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)];
            Assert.False(GlossaryReader.TryRead(text, out var glossary, out var error), fault);
            Assert.Null(glossary);
            Assert.NotEmpty(error);
        }
    }

    [Fact]
    public void A_text_larger_than_the_limit_is_refused_unread()
    {
        // One byte over the limit and filled with zeros, which is not JSON either; the "too large"
        // reason shows that size is judged before content.
        var text = new byte[GlossaryReader.MaxBytes + 1];
        Assert.False(GlossaryReader.TryRead(text, out var glossary, out var error));
        Assert.Null(glossary);
        Assert.Contains("too large", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_larger_than_the_limit_or_missing_is_refused_and_the_shipped_one_reads()
    {
        var folder = Directory.CreateTempSubdirectory("tolvi-glossary-").FullName;
        try
        {
            var huge = Path.Combine(folder, "huge.json");
            using (var stream = File.Create(huge))
            {
                // Sets the length without writing any content, which is enough to test the size
                // check.
                stream.SetLength(GlossaryReader.MaxBytes * 4);
            }

            Assert.False(GlossaryReader.TryReadFile(huge, out var none, out var error));
            Assert.Null(none);
            Assert.Contains("too large", error, StringComparison.Ordinal);

            // A missing file is reported through the same false result and error text, not by an
            // exception.
            Assert.False(GlossaryReader.TryReadFile(Path.Combine(folder, "missing.json"), out none, out error));
            Assert.Null(none);
            Assert.NotEmpty(error);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder does not stay behind.
            Directory.Delete(folder, recursive: true);
        }

        var shipped = Path.Combine(RepositoryFolder.Root(), "data", GlossaryManager.FileName);
        Assert.True(GlossaryReader.TryReadFile(shipped, out var glossary, out var shippedError), shippedError);
        Assert.Equal(5, glossary!.LanguageCount);
        Assert.NotEmpty(glossary.MeaningOf("shona", "ngoma"));
    }
}
