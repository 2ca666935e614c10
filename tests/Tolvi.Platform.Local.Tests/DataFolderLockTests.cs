/*
 * Plays two starts of the game against one data folder, with a helper process as the running game
 * and the test process usually as the newcomer. The helper reports its state in printed lines such
 * as "locked", "raised" and "released", which the tests read with NextLine to stay in step. A
 * newcomer that finds the folder taken leaves a raise file there for the holder to take. Its claim
 * then ends with an answer, with the lock, or with neither once the wait is over.
 */
using System.Diagnostics;
using Tolvi.Platform.Local.Tests.Preferences;

namespace Tolvi.Platform.Local.Tests;

/// <summary>
/// One game per data folder, between two processes: the helper claims the folder as a running game does (and
/// answers raise requests, or stops answering as a closing game does), the test claims it as a second start.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Serves as the limit given to Claim and as the bound its measured time is compared with.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(2);

    private readonly TempDataFolder folder = new();

    private string RaisePath => Path.Combine(folder.DataFolder, DataFolderLock.RaiseFileName);

    [Fact]
    public async Task A_second_start_gives_way_to_a_running_game_which_hears_its_request()
    {
        using var game = await Holder(answering: 60, closing: 0);

        var clock = Stopwatch.StartNew();
        var claim = DataFolderLock.Claim(folder.DataFolder, Wait);
        clock.Stop();

        Assert.True(claim.OtherGameRunning);
        Assert.True(claim.OtherGameRaised);
        Assert.Null(claim.Lock);
        Assert.True(clock.Elapsed < Wait, $"the second start waited {clock.Elapsed} for an answer");
        Assert.Equal("raised", await game.NextLine());
        // The running game removes the request by taking it.
        Assert.False(File.Exists(RaisePath));
    }

    [Fact]
    public async Task A_second_start_runs_once_a_closing_game_lets_go()
    {
        using var game = await Holder(answering: 0, closing: 1);

        var claim = DataFolderLock.Claim(folder.DataFolder, Wait);
        // A using declaration accepts null, so a failed claim reaches the assertion below instead
        // of throwing here.
        using var held = claim.Lock;

        Assert.NotNull(held);
        Assert.False(claim.OtherGameRunning);
        Assert.Equal("released", await game.NextLine());

        // The request the closing game never took is not taken as a new one.
        Assert.False(File.Exists(RaisePath));
        // Gives a leftover request time to be noticed before the single check.
        Thread.Sleep(300);
        Assert.False(held.TakeRaiseRequest());
    }

    [Fact]
    public async Task A_game_that_does_not_answer_keeps_the_folder_and_the_second_start_gives_up_after_the_wait()
    {
        using var game = await Holder(answering: 0, closing: 60);

        var clock = Stopwatch.StartNew();
        var claim = DataFolderLock.Claim(folder.DataFolder, Wait);
        clock.Stop();

        Assert.True(claim.OtherGameRunning);
        Assert.False(claim.OtherGameRaised);
        Assert.True(clock.Elapsed >= Wait, $"the second start gave up after {clock.Elapsed}");

        // The request stays for the game to take when it can.
        Assert.True(File.Exists(RaisePath));
    }

    [Fact]
    public async Task A_killed_game_leaves_no_lock_behind()
    {
        using (var game = await Holder(answering: 60, closing: 0))
        {
            // The helper gets no chance to release anything, so the claim below succeeds only if
            // the lock ends with its process.
            game.Kill();
        }

        var clock = Stopwatch.StartNew();
        var claim = DataFolderLock.Claim(folder.DataFolder, Wait);
        using var held = claim.Lock;

        Assert.NotNull(held);
        // One second is half the wait, so the claim cannot have sat it out.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"taking the folder of a killed game took {clock.Elapsed}");

        // And while this process holds it, another start gives way.
        using var second = WriterProcess.Start("lock", folder.DataFolder, "0", "0");
        Assert.Equal("not locked", await second.NextLine());
        Assert.True(WaitForRaise(held), "the request of the other start was not seen");
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_leaves_the_game_unguarded()
    {
        Directory.CreateDirectory(folder.Root);
        // A plain file takes the folder's place, so no lock file can be created under that path.
        var blocker = Path.Combine(folder.Root, "Tolvi");
        File.WriteAllText(blocker, "not a folder");

        var claim = DataFolderLock.Claim(blocker, Wait);

        // No lock does not mean another game here: the reason text tells this case apart, and the
        // game may still run.
        Assert.Null(claim.Lock);
        Assert.False(claim.OtherGameRunning);
        Assert.False(string.IsNullOrEmpty(claim.UnguardedBecause));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Polls for up to five seconds, because the holder may notice a request some time after it was
    /// made.
    /// </summary>
    private static bool WaitForRaise(DataFolderLock held)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            if (held.TakeRaiseRequest())
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>
    /// Returns only once the helper has printed "locked", so a claim made afterwards cannot win the
    /// folder by being early. The caller disposes the process.
    /// </summary>
    private async Task<WriterProcess> Holder(int answering, int closing)
    {
        var holder = WriterProcess.Start("lock", folder.DataFolder, answering.ToString(System.Globalization.CultureInfo.InvariantCulture), closing.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("locked", await holder.NextLine());
        return holder;
    }
}
