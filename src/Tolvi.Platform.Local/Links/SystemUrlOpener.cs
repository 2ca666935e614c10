using System.ComponentModel;
using System.Diagnostics;
using Tolvi.Platform.Links;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.Links;

/// <summary>
/// Opens web addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the shell on Windows. Only
/// absolute http and https addresses are passed on, as one argument that no command shell reads; anything else
/// (an empty or relative address, a file or any other scheme, a leading "-" an opener could take for an option) is
/// refused with one log line. A missing opener is logged too: opening a link never throws.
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
        var address = WebAddressOf(url);
        if (address == null)
        {
            log.Write("link not opened, not a web address: \"" + LogText.Escape(url) + "\"");
            return;
        }

        try
        {
            start(StartInfoFor(address));
            log.Write("opening link " + LogText.Escape(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Write("link not opened: " + LogText.Escape(address) + ": " + LogText.Escape(e.Message));
        }
    }

    /// <summary>
    /// The address to hand to the opener, in its normalised form (percent-escaped, so it holds no spaces or control
    /// characters), or null when <paramref name="url"/> is not an absolute http or https address with a host.
    /// </summary>
    public static string? WebAddressOf(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.TrimStart().StartsWith('-'))
        {
            return null;
        }

        // On Unix a rooted path parses as an absolute file address; the scheme test below refuses it.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(address.Host))
        {
            return null;
        }

        return address.AbsoluteUri;
    }

    /// <summary>How this desktop opens an address: its opener with the address as a single argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's file associations hand an http address to the default browser; no command line is built.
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
