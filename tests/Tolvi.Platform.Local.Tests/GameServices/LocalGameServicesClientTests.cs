/*
 * Tests the local game-services client through LocalAccount, which owns the temporary folder, the
 * clock, the log and the queue of posted work, and also acts as the three panels. Disposing one
 * client and opening another on the same account plays a restart of the game, so what the second
 * one knows must have been kept on disk. Posted callbacks wait for account.RunPosted, and a
 * sign-in question waits for AnswerSignIn.
 */
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Local.GameServices;

namespace Tolvi.Platform.Local.Tests.GameServices;

/// <summary>The desktop game-services client and its local account file.</summary>
public sealed class LocalGameServicesClientTests : IDisposable
{
    private readonly LocalAccount account = new();

    /// <summary>
    /// This board and the next are picked by position, so reordering LocalAccount.Boards changes
    /// where the tests report and which standings they must read.
    /// </summary>
    private static string All => LocalAccount.Boards[0].Id;

    private static string Shona => LocalAccount.Boards[2].Id;

    [Fact]
    public void Each_board_keeps_the_best_and_the_latest_score_with_its_time_across_runs_in_a_file_of_its_own()
    {
        var taken = new List<bool>();
        using (var client = account.Open())
        {
            client.ReportScore(30, All, taken.Add);
            account.Clock.Now = account.Clock.Now.AddMinutes(5);
            client.ReportScore(50, All, taken.Add);
            account.Clock.Now = account.Clock.Now.AddMinutes(5);
            client.ReportScore(20, All, taken.Add);
            client.ReportScore(12, Shona, taken.Add);
            // The scores are in, but their answers are only posted, so no callback has run yet.
            Assert.Empty(taken);
            account.RunPosted();
        }

        Assert.Equal([true, true, true, true], taken);
        using var later = account.Open();
        var standings = later.Standings();
        // Every board gets a standing, in the order given to the client, even those without a
        // score.
        Assert.Equal(LocalAccount.Boards, standings.Select(standing => standing.Board));
        // The reports were 30 at 9:00, 50 at 9:05 and 20 at 9:10. The best stays 50, the latest is
        // 20, and the time kept is that of the latest report, not of the best.
        Assert.Equal(new LeaderboardStanding(LocalAccount.Boards[0], 50, 20, account.Clock.Now), standings[0]);
        Assert.Equal(new LeaderboardStanding(LocalAccount.Boards[2], 12, 12, account.Clock.Now), standings[2]);
        Assert.All([standings[1], standings[3], standings[4]], standing => Assert.Null(standing.Latest));

        later.ShowLeaderboards();
        Assert.Equal(standings, Assert.Single(account.LeaderboardsShown));
        // The second client is still open here, so a side file lying next to the database would
        // fail this too.
        Assert.Equal(["game-services.db"], Directory.GetFiles(account.DataFolder).Select(Path.GetFileName));
        Assert.Empty(account.Log.Lines);
    }

    [Theory]
    [InlineData("", true, "game services: score 5 refused: the leaderboard id is empty")]
    [InlineData("board-sesotho-00006", true, "game services: score 5 refused: there is no leaderboard 'board-sesotho-00006'")]
    [InlineData("board-all-000000001", false, "game services: score 5 refused: the client is not the active score provider")]
    public void A_report_to_an_empty_or_unknown_board_or_before_activation_is_refused_with_one_line(string board, bool activated, string line)
    {
        using var client = account.Open(started: false);
        if (activated)
        {
            client.Activate();
        }

        var taken = new List<bool>();
        client.ReportScore(5, board, taken.Add);
        account.RunPosted();

        Assert.Equal([false], taken);
        Assert.Equal([line], account.Log.Lines);
        // A refused score leaves the best as null, which differs from a score of zero.
        Assert.All(client.Standings(), standing => Assert.Null(standing.Best));
    }

    /// <summary>
    /// Either answer at the first start is remembered. Having accepted, a later PromptOnce succeeds
    /// silently; having declined, it reports UiSignInRequired instead of asking again.
    /// </summary>
    [Theory]
    [InlineData(true, SignInStatus.Success)]
    [InlineData(false, SignInStatus.UiSignInRequired)]
    public void Prompt_once_shows_the_panel_at_the_first_start_only_and_prompt_always_every_time(bool signIn, SignInStatus laterStart)
    {
        var statuses = new List<SignInStatus>();
        using (var first = account.Open())
        {
            first.Authenticate(SignInMode.PromptOnce, statuses.Add);
            Assert.Single(account.SignInQuestions);
            account.AnswerSignIn(signIn);
            Assert.Equal(signIn, first.IsSignedIn);
        }

        using var second = account.Open();
        second.Authenticate(SignInMode.PromptOnce, statuses.Add);
        account.RunPosted();
        // Still the one question from the first start, so the second start asked nothing.
        Assert.Single(account.SignInQuestions);

        second.Authenticate(SignInMode.PromptAlways, statuses.Add);
        Assert.Equal(2, account.SignInQuestions.Count);
        account.AnswerSignIn(false);

        // Nothing posted is run after the last answer, so the status of an answered panel is
        // reported from within the answer itself.
        Assert.Equal([signIn ? SignInStatus.Success : SignInStatus.Cancelled, laterStart, SignInStatus.Cancelled], statuses);
    }

    [Fact]
    public void Signing_out_ends_the_remembered_sign_in()
    {
        var statuses = new List<SignInStatus>();
        using (var client = account.Open())
        {
            client.Authenticate(SignInMode.PromptAlways, statuses.Add);
            account.AnswerSignIn(true);
            client.SignOut();
        }

        using var later = account.Open();
        later.Authenticate(SignInMode.PromptOnce, statuses.Add);
        account.RunPosted();

        // The second status shows that signing out was stored, and also that PromptOnce did not
        // ask again: a new panel would have left its callback waiting and the list one entry
        // short.
        Assert.Equal([SignInStatus.Success, SignInStatus.UiSignInRequired], statuses);
        Assert.False(later.IsSignedIn);
    }

    [Fact]
    public void A_sign_in_while_the_panel_waits_a_refused_account_and_an_unconfigured_client_fail_without_a_panel()
    {
        var statuses = new List<SignInStatus>();
        using var client = account.Open();
        client.Authenticate(SignInMode.PromptAlways, statuses.Add);
        client.Authenticate(SignInMode.PromptAlways, statuses.Add);
        account.RunPosted();
        account.AnswerSignIn(true);
        Assert.Single(account.SignInQuestions);

        // From here on both attempts fail before any panel opens, which keeps the question count
        // at one. Only the unconfigured client also writes a log line.
        client.RefuseSignIn = true;
        client.Authenticate(SignInMode.PromptAlways, statuses.Add);
        using var unconfigured = account.Open(started: false);
        unconfigured.Authenticate(SignInMode.PromptAlways, statuses.Add);
        account.RunPosted();

        Assert.Single(account.SignInQuestions);
        // The second call is turned away while the first still waits for its answer, so
        // AlreadyInProgress comes before Success.
        Assert.Equal([SignInStatus.AlreadyInProgress, SignInStatus.Success, SignInStatus.Failed, SignInStatus.Failed], statuses);
        Assert.Equal(["game services: sign-in refused, the client was not configured"], account.Log.Lines);
    }

    [Fact]
    public void Events_are_counted_by_their_steps_across_runs_and_an_empty_id_is_refused()
    {
        using (var client = account.Open())
        {
            client.IncrementEvent("event-hint", 1);
            client.IncrementEvent("event-hint", 1);
            client.IncrementEvent("event-share", 3);
            client.IncrementEvent(string.Empty, 1);
        }

        using var later = account.Open();
        later.IncrementEvent("event-hint", 1);

        // Two single steps in the first run and one in the second make 3, while the share event
        // reaches 3 in one step.
        Assert.Equal(3, later.EventCount("event-hint"));
        Assert.Equal(3, later.EventCount("event-share"));
        // An event that was never counted reads as zero rather than failing.
        Assert.Equal(0, later.EventCount("event-never"));
        Assert.Equal(["game services: event refused: the event id is empty"], account.Log.Lines);
    }

    [Fact]
    public void Debug_logging_writes_each_operation_that_went_through()
    {
        using var client = account.Open();
        // Switched on after Open, so configuring and activating add no lines to the exact list
        // below.
        client.DebugLogEnabled = true;

        client.ReportScore(9, All, static _ => { });
        client.IncrementEvent("event-hint", 1);
        client.SignOut();

        // The lines are written during the calls themselves, as no posted work is run. Signing out
        // is logged even though nobody had signed in.
        Assert.Equal(
            [
                $"game services: score 9 posted to leaderboard '{All}'",
                "game services: event 'event-hint' +1",
                "game services: signed out",
            ],
            account.Log.Lines);
    }

    [Fact]
    public void An_account_file_that_is_not_a_database_leaves_the_account_in_memory_for_the_run_with_one_line()
    {
        // LocalAccount creates only the parent directory, so the data folder has to exist before
        // the bad file can be written into it.
        Directory.CreateDirectory(account.DataFolder);
        var path = Path.Combine(account.DataFolder, LocalGameServicesClient.FileName);
        File.WriteAllText(path, "these are not the scores you are looking for, and not a database either");

        using var client = account.Open();
        client.ReportScore(40, All, static _ => { });
        client.IncrementEvent("event-hint", 2);

        Assert.Equal(40, client.Standings()[0].Best);
        Assert.Equal(2, client.EventCount("event-hint"));
        // One line covers the whole run: the score and the event after it add no complaints of
        // their own.
        Assert.Single(account.Log.Lines);
        Assert.StartsWith($"game services: {path} cannot be used", account.Log.Lines[0], StringComparison.Ordinal);
        // The unusable file must be left as it was found, neither replaced nor emptied.
        Assert.StartsWith("these are not the scores", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void The_achievements_screen_is_shown_even_when_the_game_wants_no_word_of_its_closing()
    {
        using var client = account.Open();

        client.ShowAchievements(null);
        // The screen is handed an action it can call even when the game passed null, and calling
        // it must not throw.
        var closed = Assert.Single(account.AchievementsShown);
        closed();

        var closings = 0;
        client.ShowAchievements(() => closings++);
        // The last entry belongs to the second showing, the only one with a callback to count.
        account.AchievementsShown[^1]();
        Assert.Equal(1, closings);
    }

    /// <summary>
    /// Runs after the test method has disposed its clients, so none of them still has the account
    /// file open when the folder is deleted.
    /// </summary>
    public void Dispose() => account.Dispose();
}
