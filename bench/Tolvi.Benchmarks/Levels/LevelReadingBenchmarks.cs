using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tolvi.Levels;

namespace Tolvi.Benchmarks.Levels;

/// <summary>
/// Reading the largest shipped level file from its UTF-8 bytes: the game's own reader against a bare pass of
/// <see cref="Utf8JsonReader"/> over the same bytes (the floor any reader built on it stands on) and against the
/// plain source-generated deserializer of the same records. The ratio column is each one's time over the bare pass.
/// </summary>
[MemoryDiagnoser]
public class LevelReadingBenchmarks
{
    private byte[] file = [];

    /// <summary>The file read, relative to data/, for the results table.</summary>
    public string FileName { get; private set; } = "";

    [GlobalSetup]
    public void LoadLargestFile()
    {
        var data = Path.Combine(FindRepositoryRoot(), "data");
        var largest = Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories)
            .OrderByDescending(path => new FileInfo(path).Length)
            .ThenBy(path => path, StringComparer.Ordinal)
            .FirstOrDefault() ?? throw new InvalidOperationException($"no level files under {data}");
        file = File.ReadAllBytes(largest);
        FileName = Path.GetRelativePath(data, largest);
        Console.WriteLine($"// level file: {FileName}, {file.Length:N0} bytes");

        // Both sides must read the same levels, or the comparison means nothing.
        var ours = LevelFileReader() ?? throw new InvalidOperationException("the level reader refused the file");
        var baseline = SourceGeneratedDeserializer() ?? throw new InvalidOperationException("the deserializer read nothing");
        if (ours.Items.Length != baseline.Items.Length || ours.Items[^1].gridItems.Length != baseline.Items[^1].gridItems.Length)
        {
            throw new InvalidOperationException("the two readers disagree about the file");
        }
    }

    /// <summary>
    /// Every token read and touched, with nothing built: names and texts by their raw bytes, numbers as integers.
    /// </summary>
    [Benchmark(Baseline = true)]
    public long BareTokenPass()
    {
        var reader = new Utf8JsonReader(file);
        long sum = 0;
        while (reader.Read())
        {
            sum += reader.TokenType switch
            {
                JsonTokenType.PropertyName or JsonTokenType.String => reader.ValueSpan.Length,
                JsonTokenType.Number => reader.TryGetInt32(out var number) ? number : 0,
                _ => (int)reader.TokenType,
            };
        }

        return sum;
    }

    [Benchmark]
    public GameLevelCollection? SourceGeneratedDeserializer() =>
        JsonSerializer.Deserialize(file, LevelJsonContext.Default.GameLevelCollection);

    [Benchmark]
    public GameLevelCollection? LevelFileReader() =>
        Tolvi.Levels.LevelFileReader.TryRead(file, out var collection, out _) ? collection : null;

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tolvi.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("benchmarks run outside the repository");
    }
}
