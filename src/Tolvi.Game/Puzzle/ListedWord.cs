namespace Tolvi.Game.Puzzle;

/// <summary>One word of the word list: as it is to find, and struck through as the found words hold it.</summary>
public sealed record ListedWord(string Word, string Struck);
