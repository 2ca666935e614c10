using System.Text;

namespace Tolvi.Engine.Data;

/// <summary>
/// The folder of data packaged with the game (the level files). Locations are joined with "/"; a location that
/// contains "://" is reached by a web request (file:// and http:// are supported), anything else is read as a file.
/// </summary>
public sealed class PackagedDataFolder
{
    public PackagedDataFolder(string path) => Path = path;

    /// <summary>The folder's path or URL.</summary>
    public string Path { get; }

    /// <summary>Files of the folder the host has started reading ahead; <see cref="ReadAllBytes"/> takes them.</summary>
    public FilesReadAhead ReadAhead { get; } = new();

    public static bool IsWebLocation(string location) => location.Contains("://", StringComparison.Ordinal);

    /// <summary>The folder joined with a relative path by "/"; an empty relative path leaves the folder itself.</summary>
    public string Join(string relativePath)
    {
        if (relativePath.Length == 0)
        {
            return Path;
        }

        return Path.EndsWith('/') ? Path + relativePath : Path + "/" + relativePath;
    }

    /// <summary>Reads a whole file as UTF-8 text, at once. Fails with a reason instead of throwing.</summary>
    public static bool TryReadAllText(string filePath, out string text, out string error)
    {
        try
        {
            text = File.ReadAllText(filePath, Encoding.UTF8);
            error = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            text = string.Empty;
            error = ex.Message;
            return false;
        }
    }

    /// <summary>Reads a whole file, taking its bytes when they were read ahead; throws as <see cref="File.ReadAllBytes"/> does.</summary>
    public byte[] ReadAllBytes(string filePath) => ReadAhead.ReadAllBytes(filePath);

    /// <summary>Starts a web request for a location; a waiting routine waits until it is done.</summary>
    public static WebTextRequest StartWebRequest(string location) => WebTextRequest.Start(location);
}
