namespace Tolvi.LevelBuilder.Validation;

/// <summary>What a validation found: faults (each one line naming file and level) and each language's figures.</summary>
public sealed class ValidationReport
{
    private const int FaultsShownPerKind = 20;
    private readonly Dictionary<string, int> faultsPerKind = new(StringComparer.Ordinal);

    // Every fault in the order found, listed or not, so a part of the validation made on its own can be added to
    // the whole as though it had been found there.
    private readonly List<(string Kind, string Message)> found = [];

    public List<string> Faults { get; } = [];

    /// <summary>Each language's figures, in language-index order.</summary>
    public List<LanguageStatistics> Languages { get; } = [];

    /// <summary>The glossary's size, once it has been read.</summary>
    public long GlossaryBytes { get; set; }

    /// <summary>How many faults were found, those beyond the listed ones included.</summary>
    public int FaultCount { get; private set; }

    public bool Passed => FaultCount == 0;

    /// <summary>One line per file: its levels and days.</summary>
    public IEnumerable<string> Summary => Languages.SelectMany(language => language.Summary);

    /// <summary>Records a fault; past a number of one kind the rest are counted but not listed.</summary>
    public void Fault(string kind, string message)
    {
        found.Add((kind, message));
        FaultCount++;
        var seen = faultsPerKind.GetValueOrDefault(kind) + 1;
        faultsPerKind[kind] = seen;
        if (seen <= FaultsShownPerKind)
        {
            Faults.Add(message);
        }
        else if (seen == FaultsShownPerKind + 1)
        {
            Faults.Add($"(further faults of the kind \"{kind}\" not listed)");
        }
    }

    /// <summary>
    /// Adds a part validated on its own after what this report holds: its faults as if recorded here, in their
    /// order (so the listing limits count across parts), and its languages.
    /// </summary>
    public void Append(ValidationReport part)
    {
        foreach (var (kind, message) in part.found)
        {
            Fault(kind, message);
        }

        Languages.AddRange(part.Languages);
    }
}
