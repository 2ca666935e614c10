namespace Tolvi.LevelBuilder.Validation;

/// <summary>What a validation found: faults (each one line naming file and level) and each language's figures.</summary>
public sealed class ValidationReport
{
    private const int FaultsShownPerKind = 20;
    private readonly Dictionary<string, int> faultsPerKind = new(StringComparer.Ordinal);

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
}
