using Tolvi.LevelBuilder;
using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>The checkout's content files, found from wherever the test assembly runs.</summary>
public static class RepositoryRoot
{
    public static string ConceptsFile => Path.Combine(Find(), "content", BuildInputs.ConceptsFile);

    public static string ThemesFile => Path.Combine(Find(), "content", BuildInputs.ThemesFile);

    private static string Find() =>
        RepositoryPaths.FindRootFrom(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"no {RepositoryPaths.MarkerFile} above {AppContext.BaseDirectory}");
}
