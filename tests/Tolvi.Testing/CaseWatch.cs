using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Tolvi.Testing;

/// <summary>
/// Runs a long seeded test (many cases, or many frames of one game) on a thread of its own and watches it: when one
/// case runs longer than the limit, the test fails at once, naming the case and the seed, instead of hanging the
/// run. The test marks each case as it begins (<see cref="Begin"/>). A hung case's thread is left behind (a thread
/// cannot be stopped from outside); it is a background thread, so it ends with the test run.
/// <code>
/// CaseWatch.Run(seed, TimeSpan.FromSeconds(10), watch =>
/// {
///     for (var i = 0; i &lt; cases; i++) { watch.Begin($"case {i}"); Check(i); }
/// });
/// </code>
/// </summary>
public sealed class CaseWatch
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    private string current = "the start";
    private long startedAt = Stopwatch.GetTimestamp();

    private CaseWatch()
    {
    }

    /// <summary>Marks the start of a case; the limit counts from here.</summary>
    public void Begin(string description)
    {
        Volatile.Write(ref current, description);
        Volatile.Write(ref startedAt, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Runs the body and returns when it is done; a failure inside it comes out as it was thrown. A case that runs
    /// past the limit throws <see cref="TimeoutException"/> naming the case and the seed.
    /// </summary>
    public static void Run(int seed, TimeSpan limit, Action<CaseWatch> body)
    {
        var watch = new CaseWatch();
        ExceptionDispatchInfo? failure = null;
        var worker = new Thread(
            () =>
            {
                try
                {
                    body(watch);
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
            },
            maxStackSize: 16 << 20)
        {
            IsBackground = true,
            Name = "watched cases, seed " + seed,
        };
        worker.Start();
        while (!worker.Join(Poll))
        {
            var running = Stopwatch.GetElapsedTime(Volatile.Read(ref watch.startedAt));
            if (running > limit)
            {
                throw new TimeoutException($"{Volatile.Read(ref watch.current)} (seed {seed}) has run for more than {limit.TotalSeconds:0.#} s: it hangs or has slowed far beyond the others");
            }
        }

        failure?.Throw();
    }
}
