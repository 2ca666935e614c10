using System.Text;

namespace Tolvi.Levels.Tests;

/// <summary>
/// A one-line picture of a read collection, so a table of reader cases can state what each file must give.
/// Levels: "RxC words[a,b] grid[x,y,l ...] hints[word:x,y ...] day=text", then " theme=text" when the level has a
/// theme, joined by " | ".
/// </summary>
internal static class LevelDescription
{
    public static string Of(GameLevelCollection collection)
    {
        var text = new StringBuilder();
        text.Append(collection.Items.Length).Append(" levels");
        foreach (var level in collection.Items)
        {
            text.Append(" | ").Append(level.gridSizeX).Append('x').Append(level.gridSizeY);
            text.Append(" words[").AppendJoin(',', level.words).Append(']');
            text.Append(" grid[");
            AppendItems(text, level.gridItems, withLetters: true);
            text.Append("] hints[");
            for (var i = 0; i < level.hints.Length; i++)
            {
                if (i > 0)
                {
                    text.Append(' ');
                }

                text.Append(level.hints[i].word).Append(':');
                AppendItems(text, level.hints[i].gridItems, withLetters: false);
            }

            text.Append("] day=").Append(level.challengeDay);
            if (level.theme.Length > 0)
            {
                text.Append(" theme=").Append(level.theme);
            }
        }

        return text.ToString();
    }

    private static void AppendItems(StringBuilder text, GridItem[] items, bool withLetters)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0)
            {
                text.Append(withLetters ? " " : ";");
            }

            text.Append(items[i].x).Append(',').Append(items[i].y);
            if (withLetters)
            {
                text.Append(',').Append(items[i].letter);
            }
        }
    }
}
