/*
 * Drags tiles over one small board and looks through the recorded audio events for anything
 * played. The recording is cleared just before the drag under test, so sounds from the launch or
 * from an earlier find do not count.
 */
using Tolvi.Engine.Audio;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

/// <summary>A drag that finds no word is silent: only a found word (and the won puzzle) is heard from the board.</summary>
public sealed class WrongDragSoundTests
{
    private static readonly string[] Rows = ["cax", "qtz", "dog"];

    [Theory]
    [InlineData("the start of a word", "0,0 0,1")]
    [InlineData("letters of no word", "0,2 1,2")]
    [InlineData("one tile", "1,0")]
    [InlineData("a word's start backwards", "2,1 2,0")]
    [InlineData("a word with a tile too many", "2,0 2,1 2,2 1,2")]
    public void A_drag_that_spells_no_word_plays_no_sound(string what, string tiles)
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        play.Game.Audio.Clear();

        // Each tile is written "row,column" with a one-digit row: "0,2 1,2" becomes Tile(0, 2) and
        // Tile(1, 2), the letters x and z.
        play.Game.Drag([.. tiles.Split(' ').Select(t => Tile(int.Parse(t[..1]), int.Parse(t[2..])))]);

        Assert.False(play.IsFound("cat") || play.IsFound("dog"), what);
        Assert.DoesNotContain(play.Game.Audio.Events, e => e.Kind == AudioEventKind.Played);
    }

    [Fact]
    public void Dragging_a_word_found_already_plays_no_sound_again()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(1, 1));
        // Proves the first drag was heard, so the silence after the second cannot come from a drag
        // that missed.
        Assert.Equal(1, play.TimesPlayed("word-found"));
        play.Game.Audio.Clear();

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(1, 1));

        Assert.DoesNotContain(play.Game.Audio.Events, e => e.Kind == AudioEventKind.Played);
        Assert.False(play.IsFound("dog"));
    }
}
