namespace Tolvi.LevelBuilder.Content;

/// <summary>One line of the concept table after the header: its 1-based line number and its cells as written.</summary>
public sealed record ConceptRow(int LineNumber, IReadOnlyList<string> Cells)
{
    public string Theme => Cells.Count > 0 ? Cells[0] : "";

    /// <summary>The cell of a column (0 is the theme, then the languages in header order), or "" when the row is short.</summary>
    public string WordAt(int column) => column < Cells.Count ? Cells[column] : "";
}
