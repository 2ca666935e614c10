using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Compiles, on a worker while the window opens, the code the main thread runs first once the window is there: the
/// painters and the drawing of a frame. The first frame then runs code that is already compiled instead of compiling
/// it on the main thread. Running nothing, it changes nothing; a method that cannot be compiled ahead (one waiting for
/// type arguments) is left to be compiled when first called. A ReadyToRun publish has the code compiled already.
/// </summary>
internal static class StartPathWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // The icons are left out: the sprite painting compiles them as it runs.
    public static Task Start() => Task.Run(() =>
        Compile(typeof(SceneRenderer).Assembly, typeof(SceneRenderer).Namespace!, exceptUnder: typeof(SceneRenderer).Namespace + ".Icons"));

    private static void Compile(Assembly assembly, string under, string? exceptUnder)
    {
        foreach (var type in assembly.GetTypes())
        {
            var space = type.Namespace ?? string.Empty;
            if (!space.StartsWith(under, StringComparison.Ordinal)
                || (exceptUnder != null && space.StartsWith(exceptUnder, StringComparison.Ordinal))
                || type.ContainsGenericParameters
                || type.IsInterface)
            {
                continue;
            }

            Compile(type);
        }
    }

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
            {
                Prepare(method.MethodHandle);
            }
        }

        foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static))
        {
            Prepare(constructor.MethodHandle);
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // Left to be compiled when first called.
        }
    }
}
