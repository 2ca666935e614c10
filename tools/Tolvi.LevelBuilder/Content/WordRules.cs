namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// What a word must look like to go on a board: 3 to 10 letters a to z. The five languages are all written in these
/// letters (Sesotho in the South African orthography, without the Lesotho "š"), and a board cell holds one of them.
/// </summary>
public static class WordRules
{
    public const int ShortestWord = 3;
    public const int LongestWord = 10;

    /// <summary>The rule in words, for messages: "3 to 10 letters a to z".</summary>
    public static readonly string Description = $"{ShortestWord} to {LongestWord} letters a to z";

    public static bool IsUsable(string word)
    {
        if (word.Length is < ShortestWord or > LongestWord)
        {
            return false;
        }

        foreach (var unit in word)
        {
            if (!IsLetter(unit))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A letter a board cell may hold.</summary>
    public static bool IsLetter(char unit) => unit is >= 'a' and <= 'z';

    public static string Reverse(string word)
    {
        var units = word.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }
}
