using Tolvi.Levels;
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Output;
using Tolvi.LevelBuilder.Validation;

namespace Tolvi.LevelBuilder.Tests;

/// <summary>The level files in the repository's data/ folder, checked as the game will get them.</summary>
public sealed class ShippedDataTests
{
    private static readonly string Root = RepositoryPaths.FindRootFrom(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("tests run outside the repository");

    private static string Data => Path.Combine(Root, "data");

    private static BuildInputs ShippedInputs() => BuildInputs.Load(Path.Combine(Root, "content"));

    // Both tests run as soon as any level file is in data/; from then on a missing one is a fault like any other.
    private static void SkipUntilShipped() =>
        Skip.IfNot(WordLanguage.All.Any(l => File.Exists(Path.Combine(Data, l.RandomFile))), "no level files in data/ yet");

    [SkippableFact]
    public void The_shipped_level_files_pass_validation()
    {
        SkipUntilShipped();

        var report = new LevelValidator(ShippedInputs()).Validate(Data);

        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Faults));
    }

    [SkippableFact]
    public void The_shipped_level_files_are_what_the_builder_makes_of_the_shipped_content()
    {
        SkipUntilShipped();

        var inputs = ShippedInputs();
        var built = Fixture.FilesOf(LevelSetBuilder.Build(inputs, _ => { }), inputs.Glossary);

        foreach (var (relativePath, bytes) in built)
        {
            var path = Path.Combine(Data, relativePath);
            Assert.True(File.Exists(path), $"{relativePath} missing from data/");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)),
                $"{relativePath} differs from a fresh build: run the level builder's build command and commit data/");
        }
    }
}
