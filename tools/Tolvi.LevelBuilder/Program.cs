using System.Diagnostics;
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Output;
using Tolvi.LevelBuilder.Validation;

namespace Tolvi.LevelBuilder;

/// <summary>
/// The level builder's command line:
/// "build" writes the seven level files and the glossary from the content folder, validates them beside the data
/// folder and moves them in only when they pass;
/// "validate" reads them back through the game's reader and checks them;
/// "report" validates them too and gives their figures per language and band.
/// Both take "--content DIR" and "--data DIR"; by default content/ and data/ of the repository.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Tolvi.LevelBuilder (build | validate | report) [--content DIR] [--data DIR]";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || (args[0] != "build" && args[0] != "validate" && args[0] != "report"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        string? content = null;
        string? data = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (i + 1 < args.Length && args[i] == "--content")
            {
                content = args[++i];
            }
            else if (i + 1 < args.Length && args[i] == "--data")
            {
                data = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"unknown argument \"{args[i]}\"");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        if (content is null || data is null)
        {
            var root = RepositoryPaths.FindRoot();
            if (root is null)
            {
                Console.Error.WriteLine($"cannot find the repository ({RepositoryPaths.MarkerFile}); pass --content and --data");
                return 2;
            }

            content ??= Path.Combine(root, "content");
            data ??= Path.Combine(root, "data");
        }

        try
        {
            return args[0] switch
            {
                "build" => Build(content, data),
                "validate" => Validate(content, data, withFigures: false),
                _ => Validate(content, data, withFigures: true),
            };
        }
        catch (BuildException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable content file or a data folder that cannot be written: one line, not a stack trace.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static int Build(string content, string data)
    {
        var clock = Stopwatch.StartNew();
        var inputs = BuildInputs.Load(content);
        foreach (var warning in inputs.Warnings)
        {
            Console.WriteLine(warning);
        }

        Console.WriteLine($"building levels from {content} into {data}");
        var builds = LevelSetBuilder.Build(inputs, Console.WriteLine);
        var validator = new LevelValidator(inputs);
        var written = LevelSetBuilder.Write(builds, inputs.Glossary, data, folder => validator.Validate(folder).Faults);
        clock.Stop();

        Console.WriteLine();
        Console.WriteLine("summary");
        foreach (var build in builds)
        {
            Console.WriteLine($"  {build.Language.Name}: {build.WordsUsed} of {build.WordsAvailable} words used");
            foreach (var file in build.Files)
            {
                Console.WriteLine($"    {BuildSummary.Describe(file)}");
                Console.WriteLine($"      {BuildSummary.Boards(file)}");
            }
        }

        long totalBytes = 0;
        foreach (var (path, bytes) in written)
        {
            Console.WriteLine($"  {path}: {bytes:N0} bytes");
            totalBytes += bytes;
        }

        Console.WriteLine($"  {written.Count} files, {totalBytes:N0} bytes, built in {clock.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static int Validate(string content, string data, bool withFigures)
    {
        var clock = Stopwatch.StartNew();
        var inputs = BuildInputs.Load(content);
        // For the report each file is read a few times, so its read time is not that of a first, cold read.
        var report = new LevelValidator(inputs) { ReadRepeats = withFigures ? 5 : 1 }.Validate(data);
        foreach (var line in report.Summary)
        {
            Console.WriteLine(line);
        }

        if (withFigures)
        {
            foreach (var language in report.Languages)
            {
                Console.WriteLine();
                foreach (var line in language.Describe())
                {
                    Console.WriteLine(line);
                }
            }

            Console.WriteLine();
            Console.WriteLine($"{Glossary.FileName}: {report.GlossaryBytes:N0} bytes");
            var files = report.Languages.SelectMany(language => language.Files).ToList();
            Console.WriteLine($"{files.Count} level files, {files.Sum(file => file.Bytes):N0} bytes");
            Console.WriteLine();
        }

        foreach (var fault in report.Faults)
        {
            Console.WriteLine(fault);
        }

        Console.WriteLine(report.Passed
            ? $"validation passed in {clock.Elapsed.TotalSeconds:F1} s"
            : $"validation failed: {report.FaultCount} faults");
        return report.Passed ? 0 : 1;
    }
}
