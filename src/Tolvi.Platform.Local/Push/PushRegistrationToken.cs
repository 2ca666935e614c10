namespace Tolvi.Platform.Local.Push;

/// <summary>
/// The desktop's push registration token: made at the first start and kept in a file beside the preferences, so
/// every later start raises the same one.
/// </summary>
public static class PushRegistrationToken
{
    public const string FileName = "push-token.txt";

    /// <summary>
    /// The token kept in <paramref name="path"/>; a missing or damaged file gets a new token. When the file cannot
    /// be read or written the token holds for this run only, and <paramref name="problem"/> says why.
    /// </summary>
    public static string LoadOrCreate(string path, out string? problem)
    {
        problem = null;
        try
        {
            var kept = File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;
            if (IsToken(kept))
            {
                return kept;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Make();
        }

        var token = Make();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written whole beside the file, then moved over it, so a crash never leaves half a token.
            var partial = path + ".tmp";
            File.WriteAllText(partial, token + "\n");
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        return token;
    }

    /// <summary>What a token of ours looks like: "local-" and 40 lower-case hex digits.</summary>
    public static bool IsToken(string text) =>
        text.Length == 46 && text.StartsWith("local-", StringComparison.Ordinal) && !text.AsSpan(6).ContainsAnyExcept("0123456789abcdef");

    // Random identifiers give the 20 bytes: unlike the cryptography library, they load no native library on the
    // first start, when the token is made while the window opens.
    private static string Make()
    {
        Span<byte> bytes = stackalloc byte[32];
        Guid.NewGuid().TryWriteBytes(bytes);
        Guid.NewGuid().TryWriteBytes(bytes[16..]);
        return "local-" + Convert.ToHexStringLower(bytes[..20]);
    }
}
