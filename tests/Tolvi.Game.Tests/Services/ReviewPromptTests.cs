/*
 * Follows the store review through the front's initiasteReview: a request step that yields a
 * ReviewInfo, then a launch step that uses it. ScriptedReviewClients stands behind the front,
 * either finishing operations at once with chosen error codes or holding them until the test calls
 * FinishRequests and FinishLaunches. The front notices a finished operation only as frames are
 * stepped, so each test finishes, steps and then asserts. Results are read from the recorded
 * handles and launches, the front's held info and the lines logged since the attempt began.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Review;

namespace Tolvi.Game.Tests.Services;

/// <summary>The store review prompt: the request step, then the launch step, and how each ends.</summary>
public sealed class ReviewPromptTests
{
    [Fact]
    public void A_successful_attempt_waits_for_each_step_and_writes_exactly_the_two_step_lines()
    {
        var reviews = new ScriptedReviewClients { FinishAtOnce = false };
        using var game = ServicesGame.Start(new RecordingGameServicesClient(), reviews);
        // Taken after start-up, so LinesSince leaves out what the scene logged on its way to the
        // home screen.
        var before = game.Game.Log.Lines.Count;

        game.Front.initiasteReview();
        // Several frames pass with the request still pending, which shows that the front waits for
        // it and does not launch early.
        game.Game.Step(3);
        Assert.Equal(["requestFlowOperationRoutine"], game.LinesSince(before));
        Assert.Empty(reviews.Launches);

        reviews.FinishRequests();
        game.Game.Step();
        var issued = Assert.Single(reviews.Issued);
        // The same ReviewInfo object must travel from the request into the front's field and on
        // into the launch.
        Assert.Same(issued, game.Front._myPlayReviewInfo);
        var launch = Assert.Single(reviews.Launches);
        Assert.Same(issued, launch.Info);
        Assert.Same(game.Front._reviewManager, launch.Handle);

        reviews.FinishLaunches();
        game.Game.Step(2);
        // The info belongs to one attempt and is dropped once its launch has finished.
        Assert.Null(game.Front._myPlayReviewInfo);
        Assert.Equal(["requestFlowOperationRoutine", "launchFlowOperationRoutine"], game.LinesSince(before));
    }

    [Theory]
    [InlineData(ReviewErrorCode.Unavailable)]
    [InlineData(ReviewErrorCode.InternalError)]
    public void A_failed_request_is_logged_by_its_code_and_never_launches(ReviewErrorCode error)
    {
        // With an error set the scripted request completes with null info, so there is nothing to
        // launch. FinishAtOnce keeps its default of true, and two frames are enough.
        var reviews = new ScriptedReviewClients { RequestError = error };
        using var game = ServicesGame.Start(new RecordingGameServicesClient(), reviews);
        var before = game.Game.Log.Lines.Count;

        game.Front.initiasteReview();
        game.Game.Step(2);

        Assert.Equal(["requestFlowOperationRoutine", "review info error: " + error], game.LinesSince(before));
        Assert.Empty(reviews.Launches);
        Assert.Null(game.Front._myPlayReviewInfo);
    }

    [Theory]
    [InlineData(ReviewErrorCode.DialogFailed)]
    [InlineData(ReviewErrorCode.InvalidRequest)]
    public void A_failed_launch_is_logged_by_its_code_and_still_lets_go_of_the_review_info(ReviewErrorCode error)
    {
        var reviews = new ScriptedReviewClients { LaunchError = error };
        using var game = ServicesGame.Start(new RecordingGameServicesClient(), reviews);
        var before = game.Game.Log.Lines.Count;

        game.Front.initiasteReview();
        game.Game.Step(2);

        Assert.Equal(["requestFlowOperationRoutine", "launchFlowOperationRoutine", "review launch error: " + error], game.LinesSince(before));
        // The launch is recorded before it completes, so a failed one still counts as a single
        // launch.
        Assert.Single(reviews.Launches);
        Assert.Null(game.Front._myPlayReviewInfo);
    }

    [Fact]
    public void Every_attempt_takes_a_fresh_handle_and_a_launch_uses_the_one_held_when_it_starts()
    {
        var reviews = new ScriptedReviewClients { FinishAtOnce = false };
        using var game = ServicesGame.Start(new RecordingGameServicesClient(), reviews);

        // Both attempts start before either request has finished, so the second replaces the
        // handle the front holds.
        game.Front.initiasteReview();
        game.Front.initiasteReview();
        Assert.Equal(2, reviews.Handles.Count);
        Assert.NotSame(reviews.Handles[0], reviews.Handles[1]);

        reviews.FinishRequests();
        game.Game.Step();

        Assert.Equal(2, reviews.Launches.Count);
        // Each attempt launches once, but both read the shared handle at launch time: the first
        // attempt therefore launches through Handles[1], not through the Handles[0] it made its
        // request with.
        Assert.All(reviews.Launches, launch => Assert.Same(reviews.Handles[1], launch.Handle));
    }

    [Fact]
    public void After_the_sixth_completed_puzzle_the_start_up_way_home_asks_for_the_review_once()
    {
        var reviews = new ScriptedReviewClients();
        // The count is stored before the scene starts, so the whole review has already run by the
        // time Start returns.
        using var game = ServicesGame.Start(new RecordingGameServicesClient(), reviews, store => store.SetInt(ConstantsInGame.NumberOfGamesPlayed, 6));

        Assert.Single(reviews.Handles);
        Assert.Single(reviews.Launches);
        Assert.Equal(1, game.Store.GetInt(ConstantsInGame.REVIEWED, 0));
        // Start-up logs other lines as well, so the filter keeps the step lines and anything
        // beginning with "review", which would include an error line.
        Assert.Equal(["requestFlowOperationRoutine", "launchFlowOperationRoutine"], game.Game.Log.Lines.Where(line => line.Contains("Routine", StringComparison.Ordinal) || line.StartsWith("review", StringComparison.Ordinal)));

        // Going to another screen and back takes the way home again; with REVIEWED now stored as
        // 1, no second handle is made.
        game.Game.Click("GameCenterButton").Click("GameCenterBackButton");
        Assert.Single(reviews.Handles);
    }
}
