using Microsoft.Data.Sqlite;
using Tolvi.Platform.Preferences;
using static SQLitePCL.raw;

namespace Tolvi.Platform.Local.Preferences;

/// <summary>Names the cause of a failed write, so the game can say it once per cause.</summary>
internal static class SaveFailure
{
    public static SaveProblem Classify(Exception failure) => failure switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode switch
        {
            SQLITE_READONLY or SQLITE_CANTOPEN or SQLITE_PERM or SQLITE_AUTH => SaveProblem.ReadOnly,
            SQLITE_BUSY or SQLITE_LOCKED => SaveProblem.Locked,
            SQLITE_FULL => SaveProblem.DiskFull,
            _ => SaveProblem.DeviceError,
        },
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        _ => SaveProblem.DeviceError,
    };

    /// <summary>
    /// True for the failures a fresh connection may get past (permissions fixed, a disk remounted); a lock or a full
    /// disk is waited out on the same connection.
    /// </summary>
    public static bool NeedsNewConnection(SaveProblem problem) => problem is SaveProblem.ReadOnly or SaveProblem.DeviceError;
}
