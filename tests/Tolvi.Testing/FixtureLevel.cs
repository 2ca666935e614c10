namespace Tolvi.Testing;

/// <summary>
/// A small level as plain values: row r, place c of the board is the c-th character of the r-th row text. The board
/// is as many rows as there are texts and as wide as the longest one; a shorter row leaves its last places without
/// a cell. <see cref="LevelFixture"/> builds one and writes it as level-file JSON.
/// </summary>
public sealed class FixtureLevel
{
    public FixtureLevel(IReadOnlyList<string> rows, IReadOnlyList<string> words, IReadOnlyList<FixtureHint> hints, string challengeDay, string theme = "")
    {
        Rows = rows;
        Words = words;
        Hints = hints;
        ChallengeDay = challengeDay;
        Theme = theme;
    }

    public IReadOnlyList<string> Rows { get; }

    public IReadOnlyList<string> Words { get; }

    public IReadOnlyList<FixtureHint> Hints { get; }

    /// <summary>The day of a daily challenge as "dd-MM-yyyy"; empty for a level that belongs to no day.</summary>
    public string ChallengeDay { get; }

    /// <summary>The name of the level's theme; empty for a level without one, whose file then has no theme key.</summary>
    public string Theme { get; }

    /// <summary>The number of rows of the board.</summary>
    public int RowCount => Rows.Count;

    /// <summary>The number of places in each row: the length of the longest row text.</summary>
    public int PlacesPerRow
    {
        get
        {
            var places = 0;
            foreach (var row in Rows)
            {
                places = Math.Max(places, row.Length);
            }

            return places;
        }
    }
}
