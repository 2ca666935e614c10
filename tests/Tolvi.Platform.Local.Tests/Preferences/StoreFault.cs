using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tolvi.Platform.Preferences;

namespace Tolvi.Platform.Local.Tests.Preferences;

/// <summary>
/// One reason a preferences file cannot be written, made for real on a test's data folder, and taken away again
/// as a player would: a program holding the file, a disk with no room, a read-only file, a read-only folder.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class StoreFault : IDisposable
{
    /// <summary>A key too long to fit in the file's pages, so writing it needs room (for the full disk).</summary>
    public const string Filler = "filler";

    private readonly string cause;
    private readonly TempDataFolder folder;
    private SqliteConnection? holder;

    private StoreFault(string cause, TempDataFolder folder)
    {
        this.cause = cause;
        this.folder = folder;
    }

    /// <summary>Makes the fault that must be there before the store opens (the read-only ones).</summary>
    public static StoreFault Make(string cause, TempDataFolder folder)
    {
        var fault = new StoreFault(cause, folder);
        switch (cause)
        {
            case "read-only file":
                TempDataFolder.MakeReadOnly(folder.DatabasePath);
                break;
            case "read-only folder":
                TempDataFolder.MakeReadOnly(folder.DataFolder);
                break;
            case "full disk":
                // A long value's pages are what the "disk" has free once it is gone.
                TempDataFolder.Execute(folder.DatabasePath, $"INSERT INTO preferences(key, int_value) VALUES ('{Filler}', 1); UPDATE preferences SET key = '{Filler}' || replace(hex(zeroblob(30000)), '0', 'x') WHERE key = '{Filler}'");
                break;
        }

        return fault;
    }

    public static SaveProblem Expected(string cause) => cause switch
    {
        "locked file" => SaveProblem.Locked,
        "full disk" => SaveProblem.DiskFull,
        _ => SaveProblem.ReadOnly,
    };

    /// <summary>Makes the fault that comes while the game runs (another program takes the file).</summary>
    public void Start()
    {
        if (cause == "locked file")
        {
            holder = TempDataFolder.Open(folder.DatabasePath);
            TempDataFolder.Execute(holder, "BEGIN EXCLUSIVE");
        }
    }

    /// <summary>Takes the fault away.</summary>
    public void End()
    {
        switch (cause)
        {
            case "locked file":
                holder?.Dispose();
                holder = null;
                break;
            case "full disk":
                TempDataFolder.Execute(folder.DatabasePath, $"DELETE FROM preferences WHERE key LIKE '{Filler}%'");
                break;
            case "read-only file":
                TempDataFolder.MakeWritable(folder.DatabasePath);
                break;
            case "read-only folder":
                TempDataFolder.MakeWritable(folder.DataFolder);
                break;
        }
    }

    public void Dispose() => holder?.Dispose();
}
