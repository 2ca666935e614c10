/*
 * Fixes what LevelFileReader.TryRead makes of correct, odd and broken level files. The accepted
 * cases are a table of JSON texts, each with the one-line picture LevelDescription must give of
 * the result. Other tests cover refusal, blank text, independence of two reads, a large number of
 * different words and files cut short. Where the text can be given as a string, it is read both as
 * UTF-8 bytes and as a string, and the two must agree.
 */
using System.Text;

namespace Tolvi.Levels.Tests;

/// <summary>
/// TryRead has three outcomes: true with a collection, true with null for blank text, and false
/// with null and an error that starts with "level file refused: ". The error is empty exactly when
/// the result is true.
/// </summary>
public sealed class LevelFileReaderTests
{
    private const string FullLevel =
        """{"Items":[{"gridSizeX":2,"gridSizeY":3,"words":["cat","at"],"gridItems":[{"x":0,"y":0,"letter":"c"},""" +
        """{"x":0,"y":1,"letter":"a"},{"x":0,"y":2,"letter":"t"},{"x":1,"y":0,"letter":"q"},{"x":1,"y":1,"letter":"ŋ"},""" +
        """{"x":1,"y":2,"letter":"z"}],"hints":[{"word":"cat","gridItems":[{"x":0,"y":0},{"x":0,"y":1},{"x":0,"y":2}]},""" +
        """{"word":"at","gridItems":[{"x":0,"y":1},{"x":0,"y":2}]}],"challengeDay":"05-03-2026","theme":"Animals"}]}""";

    /// <summary>
    /// The picture of a level with nothing in it: sizes of 0, empty arrays, an empty day, and no "
    /// theme=" part because that is added only for a theme with text.
    /// </summary>
    private const string EmptyLevel = "1 levels | 0x0 words[] grid[] hints[] day=";

    /// <summary>
    /// Each row gives a file's text and its expected picture. LevelDescription takes the length of
    /// the arrays and of the theme, so a null in one of them throws and fails the row. Numbers must
    /// be written as plain 32-bit integers: 1e2 reads as 0 although it equals 100, and 2147483648
    /// reads as 0 because it is one above the largest value, while -2147483648 just fits.
    /// </summary>
    public static TheoryData<string, string> ReadCases => new()
    {
        // Full record, every field in place.
        {
            FullLevel,
            "1 levels | 2x3 words[cat,at] grid[0,0,c 0,1,a 0,2,t 1,0,q 1,1,ŋ 1,2,z] hints[cat:0,0;0,1;0,2 at:0,1;0,2] day=05-03-2026 theme=Animals"
        },
        // Byte-order mark ahead of the text.
        { "\uFEFF" + FullLevel, "1 levels | 2x3 words[cat,at] grid[0,0,c 0,1,a 0,2,t 1,0,q 1,1,ŋ 1,2,z] hints[cat:0,0;0,1;0,2 at:0,1;0,2] day=05-03-2026 theme=Animals" },
        { """{"Items":[]}""", "0 levels" },
        { "{}", "0 levels" },
        { """ {"Items":null} """, "0 levels" },
        { """{"Items":{"gridSizeX":5}}""", "0 levels" },
        // Missing keys give empty values, never null.
        { """{"Items":[{}]}""", EmptyLevel },
        { """{"Items":[{"gridItems":[{}],"hints":[{}]}]}""", "1 levels | 0x0 words[] grid[0,0,] hints[:] day=" },
        // Wrong JSON types give empty values and their subtrees are skipped.
        {
            """{"Items":[{"gridSizeX":"5","gridSizeY":{"a":[1,{"b":2}]},"words":"cat","gridItems":{"x":1},"hints":7,"challengeDay":12}]}""",
            EmptyLevel
        },
        { """{"Items":[{"gridSizeX":true,"gridSizeY":[4],"words":{"w":["cat"]},"gridItems":"c","hints":[[{"word":"x"}]],"challengeDay":["01-01-2026"]}]}""", EmptyLevel },
        { """{"Items":[{"gridItems":[{"x":"1","y":[2],"letter":7}]}]}""", "1 levels | 0x0 words[] grid[0,0,] hints[] day=" },
        // Null values give empty values.
        { """{"Items":[{"gridSizeX":null,"gridSizeY":null,"words":null,"gridItems":null,"hints":null,"challengeDay":null}]}""", EmptyLevel },
        // Numbers that are not 32-bit integers read as 0.
        { """{"Items":[{"gridSizeX":5.5,"gridSizeY":1e2}]}""", "1 levels | 0x0 words[] grid[] hints[] day=" },
        { """{"Items":[{"gridSizeX":2147483648,"gridSizeY":-2147483648}]}""", "1 levels | 0x-2147483648 words[] grid[] hints[] day=" },
        { """{"Items":[{"gridSizeX":-1,"gridSizeY":12}]}""", "1 levels | -1x12 words[] grid[] hints[] day=" },
        { """{"Items":[{"gridSizeX":999999999,"gridSizeY":1000000000}]}""", "1 levels | 999999999x1000000000 words[] grid[] hints[] day=" },
        { """{"Items":[{"gridSizeX":-0,"gridSizeY":0,"gridItems":[{"x":-7,"y":10,"letter":"a"}]}]}""", "1 levels | 0x0 words[] grid[-7,10,a] hints[] day=" },
        // Elements of the wrong type inside arrays are left out; the rest keep their order.
        { """{"Items":[3,null,{"words":["cat",3,null,["dog"],"dog"]},"x"]}""", "1 levels | 0x0 words[cat,dog] grid[] hints[] day=" },
        // Unknown keys, nested objects and arrays included, are skipped.
        {
            """{"meta":{"Items":[{"gridSizeX":9}]},"Items":[{"extra":[[{"gridSizeX":9}],{"words":["no"]}],"gridSizeX":5,"more":{"x":{"y":[]}}}],"tail":[1,2]}""",
            "1 levels | 5x0 words[] grid[] hints[] day="
        },
        { """{"Items":[{"gridItems":[{"x":1,"colour":{"r":1},"y":2,"letter":"a","z":[0]}]}]}""", "1 levels | 0x0 words[] grid[1,2,a] hints[] day=" },
        // Keys are case-sensitive.
        { """{"items":[{"gridSizeX":5}]}""", "0 levels" },
        { """{"Items":[{"GridSizeX":5,"gridsizey":4,"Words":["cat"],"ChallengeDay":"01-01-2026"}]}""", EmptyLevel },
        // A cell given twice stays twice, in file order: the board lets the later one decide.
        {
            """{"Items":[{"gridItems":[{"x":0,"y":0,"letter":"a"},{"x":0,"y":0,"letter":"b"}]}]}""",
            "1 levels | 0x0 words[] grid[0,0,a 0,0,b] hints[] day="
        },
        // Cells far out, or with a letter outside a to z, read as written as well as the usual ones.
        {
            """{"Items":[{"gridItems":[{"x":40,"y":3,"letter":"a"},{"x":3,"y":40,"letter":"a"},{"x":3,"y":3,"letter":"a"},{"x":3,"y":3,"letter":"ab"},{"x":3,"y":3,"letter":"{"},{"x":31,"y":31,"letter":"z"}],"hints":[{"word":"a","gridItems":[{"x":3,"y":3},{"x":32,"y":0}]}]},{"gridItems":[{"x":3,"y":3,"letter":"a"},{"x":3,"y":3}]}]}""",
            "2 levels | 0x0 words[] grid[40,3,a 3,40,a 3,3,a 3,3,ab 3,3,{ 31,31,z] hints[a:3,3;32,0] day= | 0x0 words[] grid[3,3,a 3,3,] hints[] day="
        },
        // A key given twice: the later value wins.
        { """{"Items":[{"gridSizeX":4,"gridSizeX":6}]}""", "1 levels | 6x0 words[] grid[] hints[] day=" },
        // Escapes in keys and texts are decoded.
        { """{"\u0049tems":[{"words":["caf\u00e9"],"challengeDay":"01\u002d01-2026"}]}""", "1 levels | 0x0 words[café] grid[] hints[] day=01-01-2026" },
        {
            """{"Items":[{"grid\u0053izeX":5,"\u0074heme":"Mhuka","gridItems":[{"\u0078":1,"y":2,"le\u0074ter":"a"}],"hint\u0073":[{"w\u006frd":"ab","gridItem\u0073":[{"x":1,"\u0079":2}]}]}]}""",
            "1 levels | 5x0 words[] grid[1,2,a] hints[ab:1,2] day= theme=Mhuka"
        },
        // The theme's name is read as written, spaces and letters outside ASCII included.
        { """{"Items":[{"gridSizeX":5,"theme":"Hali ya hewa"},{"theme":"Zvip\u0066eko","gridSizeX":4},{"theme":"Ŋoma"}]}""", "3 levels | 5x0 words[] grid[] hints[] day= theme=Hali ya hewa | 4x0 words[] grid[] hints[] day= theme=Zvipfeko | 0x0 words[] grid[] hints[] day= theme=Ŋoma" },
        // A theme that is absent, null or not a text reads as no theme; the rest of the level is read all the same.
        {
            """{"Items":[{"gridSizeX":5},{"gridSizeX":5,"theme":null},{"gridSizeX":5,"theme":7},{"gridSizeX":5,"theme":["Mhuka"]},{"gridSizeX":5,"theme":{"name":"Mhuka"}},{"gridSizeX":5,"theme":true,"words":["cat"]}]}""",
            "6 levels | 5x0 words[] grid[] hints[] day= | 5x0 words[] grid[] hints[] day= | 5x0 words[] grid[] hints[] day= | 5x0 words[] grid[] hints[] day= | 5x0 words[] grid[] hints[] day= | 5x0 words[cat] grid[] hints[] day="
        },
        { """{"Items":[{"Theme":"Mhuka","themes":"Mhuka","gridSizeX":5}]}""", "1 levels | 5x0 words[] grid[] hints[] day=" },
        // Letter case is kept as written; the board lower-cases it.
        { """{"Items":[{"words":["CAT"],"gridItems":[{"letter":"C"}]}]}""", "1 levels | 0x0 words[CAT] grid[0,0,C] hints[] day=" },
    };

    /// <summary>
    /// Success must come with an empty error and a collection, so a caller can rely on either sign.
    /// The string overload is then held to the same picture, including the row with a byte-order
    /// mark in front.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Reads_file_as_described(string json, string expected)
    {
        Assert.True(LevelFileReader.TryRead(Encoding.UTF8.GetBytes(json), out var fromBytes, out var error), error);
        Assert.Equal("", error);
        Assert.NotNull(fromBytes);
        Assert.Equal(expected, LevelDescription.Of(fromBytes));

        Assert.True(LevelFileReader.TryRead(json, out var fromText, out _));
        Assert.Equal(expected, LevelDescription.Of(fromText!));
    }

    /// <summary>
    /// The rows are of two sorts: broken JSON, such as a trailing comma, a comment, single quotes
    /// or something after the closing brace, and valid JSON whose root is no object, such as [], 42
    /// or null. In the last row the first byte-order mark is accepted and the second is refused as
    /// content.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""[{"Items":[]}]""")]
    [InlineData("\"Items\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("""{"Items":[""")]
    [InlineData("""{"Items":[{"gridSizeX":5,}]}""")]
    [InlineData("""{"Items":[]} {"Items":[]}""")]
    [InlineData("""{"Items":[]} x""")]
    [InlineData("""{/* levels */"Items":[]}""")]
    [InlineData("""{'Items':[]}""")]
    [InlineData("\uFEFF\uFEFF{}")]
    public void Refuses_text_that_is_not_a_json_object(string text)
    {
        Assert.False(LevelFileReader.TryRead(Encoding.UTF8.GetBytes(text), out var fromBytes, out var error));
        Assert.Null(fromBytes);
        Assert.StartsWith("level file refused: ", error);
        // The message has to fit on one line, also when it passes on details from a JSON parser.
        Assert.DoesNotContain('\n', error);

        Assert.False(LevelFileReader.TryRead(text, out var fromText, out var textError));
        Assert.Null(fromText);
        // Both overloads must give the same message, so it may not depend on the form in which the
        // text came in.
        Assert.Equal(error, textError);
    }

    [Fact]
    public void Refuses_a_text_that_is_not_valid_utf8()
    {
        // The bytes 0xFF and 0xFE occur nowhere in valid UTF-8. They stand inside the quotes of an
        // otherwise complete file, so the encoding is the only reason to refuse it. The input is
        // put together as bytes because encoding a string would never produce them, and so only
        // the byte overload is tested.
        byte[] bytes = [.. """{"Items":[{"gridItems":[{"letter":"""u8, (byte)'"', 0xFF, 0xFE, (byte)'"', .. "}]}]}"u8];

        Assert.False(LevelFileReader.TryRead(bytes, out var collection, out var error));
        Assert.Null(collection);
        Assert.StartsWith("level file refused: ", error);
    }

    /// <summary>
    /// Nothing at all, a lone byte-order mark and bare white space count as success without a
    /// collection. A caller must therefore test for null even when the result is true. This differs
    /// from "{}", which gives a collection with no levels, and from "null", which is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData(" \r\n\t ")]
    public void Empty_text_is_no_collection_and_no_error(string text)
    {
        Assert.True(LevelFileReader.TryRead(Encoding.UTF8.GetBytes(text), out var fromBytes, out var error));
        Assert.Null(fromBytes);
        Assert.Equal("", error);

        Assert.True(LevelFileReader.TryRead(text, out var fromText, out var textError));
        Assert.Null(fromText);
        Assert.Equal("", textError);
    }

    [Fact]
    public void Same_text_read_twice_gives_two_independent_equal_collections()
    {
        var bytes = Encoding.UTF8.GetBytes(FullLevel);

        Assert.True(LevelFileReader.TryRead(bytes, out var first, out _));
        Assert.True(LevelFileReader.TryRead(bytes, out var second, out _));

        // Checks the collection, a level, a cell, a hint and their arrays by reference, so the
        // reader may not hand out an object it kept from an earlier read. The texts inside are
        // left out, as sharing strings does no harm.
        Assert.NotSame(first, second);
        Assert.NotSame(first!.Items, second!.Items);
        Assert.NotSame(first.Items[0], second.Items[0]);
        Assert.NotSame(first.Items[0].words, second.Items[0].words);
        Assert.NotSame(first.Items[0].gridItems, second.Items[0].gridItems);
        Assert.NotSame(first.Items[0].gridItems[0], second.Items[0].gridItems[0]);
        Assert.NotSame(first.Items[0].hints[0], second.Items[0].hints[0]);
        Assert.NotSame(first.Items[0].hints[0].gridItems, second.Items[0].hints[0].gridItems);
        Assert.Equal(LevelDescription.Of(first), LevelDescription.Of(second));
    }

    [Fact]
    public void Thousands_of_different_words_read_back_each_as_written()
    {
        // More words than the reader keeps at hand, each given twice, so texts that share a place in its table of
        // recent texts follow one another.
        var words = Enumerable.Range(0, 5000).Select(i => "w" + i.ToString("x", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Makes 500 levels of 20 words, each chunk of ten forwards and then backwards. The last
        // word of a chunk comes twice in a row and the first returns only after the 18 in between,
        // so a repeat is met at many distances. The words run from "w0" to "w1387", as 4999 is
        // 1387 in hexadecimal.
        var levels = words.Chunk(10).Select(chunk => "{\"words\":[" + string.Join(',', chunk.Concat(chunk.Reverse()).Select(w => "\"" + w + "\"")) + "]}");
        var json = "{\"Items\":[" + string.Join(',', levels) + "]}";

        Assert.True(LevelFileReader.TryRead(Encoding.UTF8.GetBytes(json), out var collection, out _));

        // Levels are flattened on both sides, so all 10,000 words are compared in file order, and
        // one word returned in place of another fails the test.
        Assert.Equal(
            words.Chunk(10).SelectMany(chunk => chunk.Concat(chunk.Reverse())),
            collection!.Items.SelectMany(level => level.words));
    }

    /// <summary>
    /// Tries every length from nothing to one byte short of the whole file, so the closing brace is
    /// always missing. Some cuts fall inside the byte-order mark or inside the two bytes of "ŋ",
    /// where the text is not even valid UTF-8.
    /// </summary>
    [Fact]
    public void Never_throws_on_a_file_cut_short_anywhere()
    {
        var bytes = Encoding.UTF8.GetBytes("\uFEFF" + FullLevel);
        for (var length = 0; length < bytes.Length; length++)
        {
            var ok = LevelFileReader.TryRead(bytes.AsSpan(0, length), out var collection, out var error);

            // A cut file is either empty text or refused, never a partial collection.
            Assert.Null(collection);
            // The result and the error must agree at each length. Length 0 is empty text and
            // length 3 is the byte-order mark alone, which count as success; a cut after the first
            // brace must come with an error.
            Assert.Equal(ok, error.Length == 0);
        }
    }
}
