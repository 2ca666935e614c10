namespace Tolvi.Platform.Preferences;

/// <summary>Why a preference store cannot write its file right now. A store reports each kind at most once a run.</summary>
public enum SaveProblem
{
    /// <summary>The file or its folder cannot be written (permissions, a read-only disk).</summary>
    ReadOnly,

    /// <summary>Another program holds the file.</summary>
    Locked,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>Any other failure of the disk or the file.</summary>
    DeviceError,
}
