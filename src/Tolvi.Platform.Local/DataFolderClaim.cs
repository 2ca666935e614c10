namespace Tolvi.Platform.Local;

/// <summary>What came of claiming a data folder: the lock, another game holding it, or no lock to be had.</summary>
public sealed class DataFolderClaim
{
    private DataFolderClaim(DataFolderLock? held, bool otherGame, bool raised, string? unguardedBecause)
    {
        Lock = held;
        OtherGameRunning = otherGame;
        OtherGameRaised = raised;
        UnguardedBecause = unguardedBecause;
    }

    /// <summary>The lock, held until it is disposed or the process ends; null when it was not taken.</summary>
    public DataFolderLock? Lock { get; }

    /// <summary>Another game holds the folder: this start must give way.</summary>
    public bool OtherGameRunning { get; }

    /// <summary>The other game took the request to come forward (false: it did not answer in time).</summary>
    public bool OtherGameRaised { get; }

    /// <summary>Why no lock file could be made (a read-only folder), so the game runs unguarded; null otherwise.</summary>
    public string? UnguardedBecause { get; }

    internal static DataFolderClaim Taken(DataFolderLock held) => new(held, false, false, null);

    internal static DataFolderClaim HeldByAnother(bool raised) => new(null, true, raised, null);

    internal static DataFolderClaim Unguarded(string reason) => new(null, false, false, reason);
}
