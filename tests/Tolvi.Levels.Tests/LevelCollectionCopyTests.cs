/*
 * Checks that LevelCollectionCopy.Of gives a full and independent copy of a level collection. The
 * tests read the same JSON text through LevelFileReader, copy the result and compare the two in
 * two ways: by serialized text for equal content, and by reference for shared objects. Change then
 * alters one side through its arrays, and the other side must still serialize as it was read.
 */
using System.Text;
using System.Text.Json;

namespace Tolvi.Levels.Tests;

/// <summary>
/// A level file read once and copied for its second use: the copy holds what the file holds, and the two share
/// nothing that can be changed, so a change to either leaves the other as read.
/// </summary>
public sealed class LevelCollectionCopyTests
{
    /// <summary>
    /// The first level fills every field, with two hints and a letter outside ASCII. The second
    /// leaves out the day and the theme, so the copy also has to carry over their default values.
    /// </summary>
    private const string TwoLevels =
        """{"Items":[{"gridSizeX":2,"gridSizeY":3,"words":["cat","at"],"gridItems":[{"x":0,"y":0,"letter":"c"},""" +
        """{"x":0,"y":1,"letter":"a"},{"x":0,"y":2,"letter":"t"},{"x":1,"y":0,"letter":"q"},{"x":1,"y":1,"letter":"ŋ"},""" +
        """{"x":1,"y":2,"letter":"z"}],"hints":[{"word":"cat","gridItems":[{"x":0,"y":0},{"x":0,"y":1},{"x":0,"y":2}]},""" +
        """{"word":"at","gridItems":[{"x":0,"y":1},{"x":0,"y":2}]}],"challengeDay":"05-03-2026","theme":"Animals"},""" +
        """{"gridSizeX":1,"gridSizeY":2,"words":["no"],"gridItems":[{"x":0,"y":0,"letter":"n"},{"x":0,"y":1,"letter":"o"}]""" +
        ""","hints":[{"word":"no","gridItems":[{"x":0,"y":0,"letter":"n"},{"x":0,"y":1,"letter":"o"}]}]}]}""";

    /// <summary>Each change a holder of one collection could make to it, through its arrays.</summary>
    public static TheoryData<string> Changes => ["level", "word", "cell", "hint", "hint cell", "empty arrays"];

    [Fact]
    public void The_copy_holds_everything_the_file_holds()
    {
        var read = Read(TwoLevels);

        var copy = LevelCollectionCopy.Of(read);

        Assert.Equal(Json(read), Json(copy));
        // Compares with a fresh read as well: had copying altered its source, both sides of the
        // check above could be wrong in the same way.
        Assert.Equal(Json(Read(TwoLevels)), Json(copy));
    }

    [Fact]
    public void The_copy_shares_no_collection_level_cell_hint_or_array_with_the_original()
    {
        var read = Read(TwoLevels);

        var copy = LevelCollectionCopy.Of(read);

        Assert.NotSame(read, copy);
        Assert.NotSame(read.Items, copy.Items);
        // Walks every level and hint by reference. The words themselves are not checked, only
        // their arrays, because strings cannot change and may be shared.
        for (var i = 0; i < read.Items.Length; i++)
        {
            var level = read.Items[i];
            var copied = copy.Items[i];
            Assert.NotSame(level, copied);
            Assert.NotSame(level.words, copied.words);
            AssertCellsApart(level.gridItems, copied.gridItems);
            Assert.NotSame(level.hints, copied.hints);
            for (var h = 0; h < level.hints.Length; h++)
            {
                Assert.NotSame(level.hints[h], copied.hints[h]);
                AssertCellsApart(level.hints[h].gridItems, copied.hints[h].gridItems);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changing_either_collection_leaves_the_other_as_read(string change)
    {
        // The expected state is kept as text from a separate read, so no later change to either
        // collection can reach it.
        var asRead = Json(Read(TwoLevels));
        var original = Read(TwoLevels);
        var copy = LevelCollectionCopy.Of(original);

        Change(copy, change);
        Assert.Equal(asRead, Json(original));
        // Shows that the change took effect; without this, a change that did nothing would pass as
        // independence.
        Assert.NotEqual(asRead, Json(copy));

        // The first copy is already altered, so the other direction needs a new one, taken while
        // the original is still as read.
        var second = LevelCollectionCopy.Of(original);
        Change(original, change);
        Assert.Equal(asRead, Json(second));
    }

    [Fact]
    public void An_empty_collection_copies_to_an_empty_collection_of_its_own()
    {
        var empty = new GameLevelCollection();

        var copy = LevelCollectionCopy.Of(empty);

        // Only the collection object has to be new. An empty array has no elements to change, so
        // sharing one would do no harm.
        Assert.Empty(copy.Items);
        Assert.NotSame(empty, copy);
    }

    /// <summary>
    /// Every case acts on the first level and replaces elements inside an existing array, because
    /// an array shared by both collections would show the new element on both sides.
    /// </summary>
    private static void Change(GameLevelCollection collection, string change)
    {
        var level = collection.Items[0];
        switch (change)
        {
            case "level":
                collection.Items[0] = new GameLevel { gridSizeX = 9, words = ["other"] };
                break;
            case "word":
                level.words[0] = "dog";
                break;
            case "cell":
                level.gridItems[1] = new GridItem { x = 5, y = 5, letter = "x" };
                break;
            case "hint":
                level.hints[0] = new Hint { word = "dog" };
                break;
            case "hint cell":
                level.hints[1].gridItems[0] = new GridItem { x = 7, y = 7 };
                break;
            // Array.Clear keeps each array's length and sets its elements to null, so it reaches
            // every slot of the three arrays at once.
            case "empty arrays":
                Array.Clear(level.words);
                Array.Clear(level.gridItems);
                Array.Clear(level.hints);
                break;
            default:
                throw new ArgumentException("unknown change " + change);
        }
    }

    /// <summary>
    /// Both lists must hold the same number of cells, since the copied one is indexed by the length
    /// of the first.
    /// </summary>
    private static void AssertCellsApart(GridItem[] cells, GridItem[] copied)
    {
        Assert.NotSame(cells, copied);
        for (var i = 0; i < cells.Length; i++)
        {
            Assert.NotSame(cells[i], copied[i]);
        }
    }

    private static GameLevelCollection Read(string text)
    {
        // The reader also reports success for blank text, with a null collection, so the text
        // given here must hold a JSON object.
        Assert.True(LevelFileReader.TryRead(Encoding.UTF8.GetBytes(text), out var collection, out var error), error);
        return collection!;
    }

    private static string Json(GameLevelCollection collection) => JsonSerializer.Serialize(collection);
}
