/*
 * Checks the record a drag leaves behind: the tiles in order, the text their letters spell, the
 * flag for a drag under way and the current tile. Each test has its own scene, which only supplies
 * objects to stand as tiles. The tests append entries, empty the record with Clear or End and
 * compare what is left.
 */
using Tolvi.Engine.Scenes;
using Tolvi.Game.Puzzle;
using EngineScene = Tolvi.Engine.Scenes.Scene;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardSelectionTests
{
    private readonly EngineScene scene = new(new SceneSetup());

    [Fact]
    public void Appended_tiles_and_their_letters_stay_in_order_of_entry_a_tile_entered_again_counting_again()
    {
        var c = scene.CreateObject("c");
        var a = scene.CreateObject("a");
        var selection = new BoardSelection();

        selection.Append(c, "c");
        selection.Append(a, "a");
        selection.Append(c, "c");
        // The letter comes from the caller and not from the tile, so the same object can add
        // another letter the second time.
        selection.Append(a, "ŋ");

        Assert.Equal([c, a, c, a], selection.Tiles);
        Assert.Equal("cacŋ", selection.Text);
    }

    [Fact]
    public void Clearing_drops_tiles_and_text_but_not_the_drag_and_ending_stops_the_drag_too()
    {
        var tile = scene.CreateObject("t");
        var selection = new BoardSelection { UnderWay = true, Current = tile };
        selection.Append(tile, "t");

        selection.Clear();

        Assert.Empty(selection.Tiles);
        Assert.Equal(string.Empty, selection.Text);
        Assert.True(selection.UnderWay);
        Assert.Same(tile, selection.Current);

        selection.Append(tile, "t");
        selection.End();

        Assert.Empty(selection.Tiles);
        Assert.Equal(string.Empty, selection.Text);
        Assert.False(selection.UnderWay);
        // End resets the flag but, like Clear, leaves Current as it was.
        Assert.Same(tile, selection.Current);

        // After an end the next drag starts from nothing.
        selection.Append(tile, "x");
        Assert.Equal("x", selection.Text);
    }
}
