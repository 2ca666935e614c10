using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Tolvi.Testing;

/// <summary>
/// Runs a piece of a test the way an ordinary user's process would meet file permissions. Root reads and writes
/// a read-only file regardless, so as root the piece runs on a thread of its own that gives up the capabilities
/// that override permissions (Linux keeps them per thread); threads it starts, such as a store's saver, inherit
/// that. Other threads of the test run keep them.
/// </summary>
public static partial class OrdinaryUser
{
    private const uint CapabilityVersion3 = 0x20080522;

    // CAP_DAC_OVERRIDE, CAP_DAC_READ_SEARCH and CAP_FOWNER.
    private const uint Overrides = (1u << 1) | (1u << 2) | (1u << 3);

    /// <summary>
    /// Runs the action where permissions bind; false, without running it, when that cannot be had (root on a
    /// system that refuses to drop the capabilities).
    /// </summary>
    public static bool Run(Action action)
    {
        if (OperatingSystem.IsWindows() || geteuid() != 0)
        {
            action();
            return true;
        }

        var dropped = false;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            dropped = DropOverrides();
            if (!dropped)
            {
                return;
            }

            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { Name = "Ordinary user" };
        thread.Start();
        thread.Join();
        failure?.Throw();
        return dropped;
    }

    private static bool DropOverrides()
    {
        var header = new CapabilityHeader { Version = CapabilityVersion3, Pid = 0 };
        var data = new CapabilityData[2];
        if (capget(ref header, data) != 0)
        {
            return false;
        }

        data[0].Effective &= ~Overrides;
        return capset(ref header, data) == 0;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial uint geteuid();

    [LibraryImport("libc", SetLastError = true)]
    private static partial int capget(ref CapabilityHeader header, [Out] CapabilityData[] data);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int capset(ref CapabilityHeader header, [In] CapabilityData[] data);

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }
}
