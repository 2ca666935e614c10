using System.Reflection;
using System.Runtime.InteropServices;

namespace Tolvi.Desktop.Windowing;

/// <summary>
/// Points this assembly's calls into SDL at the copy MonoGame loads from the runtimes folder beside the
/// executable, under its platform's file name (libSDL2-2.0.so.0, SDL2.dll, libSDL2-2.0.0.dylib).
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The library name the SDL imports of this assembly use.</summary>
    public const string Name = "SDL2";

    private static int resolving;

    /// <summary>Installs the resolver once; every class that imports SDL calls this before its first call.</summary>
    public static void Resolve()
    {
        if (Interlocked.Exchange(ref resolving, 1) == 0)
        {
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, ResolveSdl);
        }
    }

    private static IntPtr ResolveSdl(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Name)
        {
            return IntPtr.Zero;
        }

        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        // MonoGame loads its own copy from the runtimes folder beside the executable; the same file is asked for first.
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (var candidate in candidates)
        {
            var beside = Path.Combine(native, candidate);
            if ((File.Exists(beside) && NativeLibrary.TryLoad(beside, out var handle)) || NativeLibrary.TryLoad(candidate, assembly, searchPath, out handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
