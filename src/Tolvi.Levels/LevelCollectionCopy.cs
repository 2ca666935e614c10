namespace Tolvi.Levels;

/// <summary>
/// A deep copy of a level file as read: for a language whose random-play and daily-challenge levels are one file,
/// the file is parsed once and the second collection is copied from the first. Every collection, level, cell and
/// hint is new and every array is its own, so changing one collection leaves the other as read; only the texts,
/// which cannot change, are shared.
/// </summary>
public static class LevelCollectionCopy
{
    public static GameLevelCollection Of(GameLevelCollection source)
    {
        var items = new GameLevel[source.Items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = Of(source.Items[i]);
        }

        return new GameLevelCollection { Items = items };
    }

    public static GameLevel Of(GameLevel source)
    {
        var hints = new Hint[source.hints.Length];
        for (var i = 0; i < hints.Length; i++)
        {
            var hint = source.hints[i];
            hints[i] = new Hint { word = hint.word, gridItems = Cells(hint.gridItems) };
        }

        return new GameLevel
        {
            gridSizeX = source.gridSizeX,
            gridSizeY = source.gridSizeY,
            words = (string[])source.words.Clone(),
            gridItems = Cells(source.gridItems),
            hints = hints,
            challengeDay = source.challengeDay,
            theme = source.theme,
        };
    }

    private static GridItem[] Cells(GridItem[] source)
    {
        var cells = new GridItem[source.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = source[i];
            cells[i] = new GridItem { x = cell.x, y = cell.y, letter = cell.letter };
        }

        return cells;
    }
}
