namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// What one language's daily challenges have used so far, composed day after day: the day each word last appeared,
/// the theme of the day before, and every word set given. A word rests for a number of days after each daily
/// challenge it appears in, no theme comes two days running, and no word set comes twice.
/// </summary>
public sealed class DailyHistory(int restDays)
{
    private readonly Dictionary<string, int> lastDayOfWord = new(StringComparer.Ordinal);
    private readonly HashSet<string> wordSets = new(StringComparer.Ordinal);
    private string? lastTheme;
    private int lastThemeDay = int.MinValue;

    public int RestDays => restDays;

    /// <summary>Whether the word appeared in a daily challenge within the rest days before <paramref name="day"/> (a day number).</summary>
    public bool IsResting(string word, int day) => lastDayOfWord.TryGetValue(word, out var last) && day - last <= restDays;

    public bool WasYesterdaysTheme(string theme, int day) => lastThemeDay == day - 1 && lastTheme == theme;

    public bool WasGiven(IReadOnlyList<string> words) => wordSets.Contains(KeyOf(words));

    public void Record(int day, string theme, IReadOnlyList<string> words)
    {
        foreach (var word in words)
        {
            lastDayOfWord[word] = day;
        }

        wordSets.Add(KeyOf(words));
        lastTheme = theme;
        lastThemeDay = day;
    }

    /// <summary>The same key for the same words in any order.</summary>
    public static string KeyOf(IReadOnlyList<string> words)
    {
        var sorted = words.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return string.Join(',', sorted);
    }
}
