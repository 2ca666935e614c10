using Tolvi.Platform.Local.Review;
using Tolvi.Platform.Review;

namespace Tolvi.Platform.Local.Tests.Review;

/// <summary>The desktop review client: a requested flow, launched, shows the rating dialog; either step can be made to fail.</summary>
public sealed class LocalReviewClientTests : IRatingDialog
{
    private readonly List<Action> posted = [];
    private readonly List<Action<int>> dialogs = [];
    private readonly LocalReviewClientFactory clients;

    public LocalReviewClientTests() => clients = new LocalReviewClientFactory(this, posted.Add);

    void IRatingDialog.Show(Action<int> answered) => dialogs.Add(answered);

    [Fact]
    public void A_requested_flow_comes_at_the_next_frame_and_its_launch_is_done_when_the_dialog_closes()
    {
        var client = clients.Create();
        var request = client.RequestReviewFlow();
        Assert.False(request.IsDone);
        RunPosted();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);

        var launch = client.LaunchReviewFlow(request.Result);
        RunPosted();
        Assert.True(clients.DialogShowing);
        Assert.False(launch.IsDone);

        Assert.Single(dialogs)(4);
        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        Assert.Equal(4, clients.LastAnswer);
        Assert.False(clients.DialogShowing);
    }

    [Theory]
    [InlineData(ReviewErrorCode.Unavailable, ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.DialogFailed)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.InternalError)]
    public void A_step_told_to_fail_ends_with_its_code_and_no_dialog(ReviewErrorCode requestError, ReviewErrorCode launchError)
    {
        clients.RequestError = requestError;
        clients.LaunchError = launchError;
        var client = clients.Create();

        var request = client.RequestReviewFlow();
        RunPosted();
        Assert.Equal(requestError, request.Error);
        Assert.Equal(requestError == ReviewErrorCode.NoError, request.Result != null);
        if (requestError == ReviewErrorCode.NoError)
        {
            var launch = client.LaunchReviewFlow(request.Result);
            RunPosted();
            Assert.True(launch.IsDone);
            Assert.Equal(launchError, launch.Error);
        }

        Assert.Empty(dialogs);
    }

    [Fact]
    public void Review_info_launches_once_and_only_on_the_handle_that_issued_it()
    {
        var first = clients.Create();
        var request = first.RequestReviewFlow();
        RunPosted();

        var elsewhere = clients.Create().LaunchReviewFlow(request.Result);
        var none = first.LaunchReviewFlow(null);
        var launch = first.LaunchReviewFlow(request.Result);
        var again = first.LaunchReviewFlow(request.Result);
        RunPosted();

        Assert.Equal(ReviewErrorCode.InvalidRequest, elsewhere.Error);
        Assert.Equal(ReviewErrorCode.InvalidRequest, none.Error);
        Assert.Equal(ReviewErrorCode.InvalidRequest, again.Error);
        Assert.False(launch.IsDone);
        Assert.Single(dialogs);
    }

    [Fact]
    public void A_second_launch_while_the_dialog_shows_fails_instead_of_stacking_dialogs()
    {
        var first = clients.Create();
        var second = clients.Create();
        var requests = new[] { first.RequestReviewFlow(), second.RequestReviewFlow() };
        RunPosted();

        var shown = first.LaunchReviewFlow(requests[0].Result);
        var refused = second.LaunchReviewFlow(requests[1].Result);
        RunPosted();

        Assert.Equal(ReviewErrorCode.DialogFailed, refused.Error);
        Assert.False(shown.IsDone);
        Assert.Single(dialogs)(0);
        Assert.Equal(ReviewErrorCode.NoError, shown.Error);
        Assert.Equal(0, clients.LastAnswer);
    }

    private void RunPosted()
    {
        var work = posted.ToArray();
        posted.Clear();
        foreach (var action in work)
        {
            action();
        }
    }
}
