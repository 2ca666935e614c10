using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Output;

/// <summary>The level files built for one language, with the figures the summary reports.</summary>
public sealed record LanguageBuild(WordLanguage Language, IReadOnlyList<LevelFile> Files, int WordsAvailable, int WordsUsed);
