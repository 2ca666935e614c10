using System.ComponentModel;
using System.Diagnostics;
using Tolvi.Platform.Links;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.Links;

/// <summary>
/// Opens web addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell on Windows. Only
/// absolute http and https addresses are passed on, as one argument that no shell reads; anything else is refused
/// with one log line. A missing opener is logged too: opening a link never throws.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILineLog log;
    private readonly Action<ProcessStartInfo> start;

    public SystemUrlOpener(ILineLog log)
        : this(log, StartDetached)
    {
    }

    /// <summary>An opener that hands the prepared process to <paramref name="start"/> instead of starting it.</summary>
    public SystemUrlOpener(ILineLog log, Action<ProcessStartInfo> start)
    {
        this.log = log;
        this.start = start;
    }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Write("link not opened, not a web address: \"" + url + "\"");
            return;
        }

        try
        {
            start(StartInfoFor(address.AbsoluteUri));
            log.Write("opening link " + address.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Write("link not opened: " + address.AbsoluteUri + ": " + e.Message);
        }
    }

    /// <summary>How this desktop opens an address: its opener with the address as a single argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell hands an http address to the default browser.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static void StartDetached(ProcessStartInfo info)
    {
        // The opener hands the address on and ends; the runtime reaps it, nothing waits for it.
        using var process = Process.Start(info);
    }
}
