using System.Text.Json;
using Tolvi.Levels;

namespace Tolvi.Game.Tests.Support;

/// <summary>Small levels written as rows of letters: row r, place c is the c-th character of the r-th text.</summary>
internal static class LevelFixture
{
    public static GameLevel Board(string[] rows, string[] words, (string Word, (int X, int Y)[] Cells)[]? hints = null, string challengeDay = "")
    {
        var items = new List<GridItem>();
        var places = 0;
        for (var x = 0; x < rows.Length; x++)
        {
            places = Math.Max(places, rows[x].Length);
            for (var y = 0; y < rows[x].Length; y++)
            {
                items.Add(new GridItem { x = x, y = y, letter = rows[x][y].ToString() });
            }
        }

        var hintRecords = new List<Hint>();
        foreach (var (word, cells) in hints ?? [])
        {
            hintRecords.Add(new Hint { word = word, gridItems = [.. cells.Select(c => new GridItem { x = c.X, y = c.Y })] });
        }

        return new GameLevel
        {
            gridSizeX = rows.Length,
            gridSizeY = places,
            words = words,
            gridItems = [.. items],
            hints = [.. hintRecords],
            challengeDay = challengeDay,
        };
    }

    /// <summary>A level file holding the given levels, as the game reads it.</summary>
    public static string File(params GameLevel[] levels) => JsonSerializer.Serialize(new GameLevelCollection { Items = levels });
}
