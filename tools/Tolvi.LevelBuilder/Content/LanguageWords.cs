using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>Every usable word of one language, grouped by theme in the order the themes first appear.</summary>
public sealed record LanguageWords(WordLanguage Language, IReadOnlyList<ThemeWords> Themes)
{
    public int WordCount
    {
        get
        {
            var count = 0;
            foreach (var theme in Themes)
            {
                count += theme.Words.Count;
            }

            return count;
        }
    }
}
