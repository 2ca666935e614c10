/*
 * Tests CaseWatch.Run, which runs a body that announces each case through watch.Begin and throws a
 * TimeoutException when a single case exceeds the limit. One test blocks a case on purpose, the
 * other shows that the limit applies per case and that the body's own exceptions come through
 * unchanged.
 */
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Support;

public sealed class CaseWatchTests
{
    [Fact]
    public void A_case_that_never_ends_fails_the_run_naming_the_case_and_the_seed()
    {
        var finished = new List<int>();
        var hang = new ManualResetEventSlim();

        var timeout = Assert.Throws<TimeoutException>(() => CaseWatch.Run(77, TimeSpan.FromMilliseconds(300), watch =>
        {
            for (var i = 0; i < 5; i++)
            {
                watch.Begin($"case {i}");
                if (i == 3)
                {
                    // Blocks until the test calls Set, so Run has to give up while the body is
                    // still stuck here.
                    hang.Wait();
                }

                finished.Add(i);
            }
        }));

        Assert.StartsWith("case 3 (seed 77) has run for more than 0.3 s", timeout.Message);
        Assert.Equal([0, 1, 2], finished);
        // Comes after the assertions because it lets the body go on and add to finished.
        hang.Set();
    }

    [Fact]
    public void Cases_that_each_end_in_time_run_to_the_end_however_long_they_take_together_and_a_failure_comes_out_as_thrown()
    {
        // 20 × 40 ms is 800 ms against a limit of 500 ms, so this passes only if Begin restarts
        // the clock.
        var finished = 0;
        // Twenty cases of 40 ms take longer together than the limit of one.
        CaseWatch.Run(1, TimeSpan.FromMilliseconds(500), watch =>
        {
            for (var i = 0; i < 20; i++)
            {
                watch.Begin($"case {i}");
                Thread.Sleep(40);
                finished++;
            }
        });
        Assert.Equal(20, finished);

        var failure = Assert.Throws<InvalidDataException>(() => CaseWatch.Run(1, TimeSpan.FromSeconds(10), _ => throw new InvalidDataException("case 2 is wrong")));
        Assert.Equal("case 2 is wrong", failure.Message);
    }
}
