using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Output;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

/// <summary>The small content folder under Fixtures/ and helpers to build it and to read levels back.</summary>
internal static class Fixture
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public static BuildInputs LoadInputs() => BuildInputs.Load(ContentFolder);

    public static IReadOnlyList<LanguageBuild> Build(BuildInputs inputs) => LevelSetBuilder.Build(inputs, _ => { });

    /// <summary>Every file of a build, the level files and the glossary, as written, by relative path.</summary>
    public static Dictionary<string, byte[]> FilesOf(IReadOnlyList<LanguageBuild> builds, Glossary glossary)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (relativePath, bytes) in LevelSetBuilder.FilesOf(builds, glossary))
        {
            files[relativePath] = bytes;
        }

        return files;
    }

    /// <summary>Writes a build of the inputs into a data folder.</summary>
    public static void WriteBuild(BuildInputs inputs, string dataFolder) => LevelSetBuilder.WriteInto(Build(inputs), inputs.Glossary, dataFolder);

    public static IEnumerable<GameLevel> AllLevels(IReadOnlyList<LanguageBuild> builds)
    {
        foreach (var build in builds)
        {
            foreach (var file in build.Files)
            {
                foreach (var level in file.Collection.Items)
                {
                    yield return level;
                }
            }
        }
    }

    /// <summary>A fresh folder under the temp folder, removed when disposed.</summary>
    public sealed class TempFolder : IDisposable
    {
        public TempFolder()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tolvi-levels-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
