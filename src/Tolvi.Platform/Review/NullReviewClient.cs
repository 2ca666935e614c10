namespace Tolvi.Platform.Review;

/// <summary>The review client used when the host offers none: there is no review flow to request or launch.</summary>
public sealed class NullReviewClient : IReviewClient
{
    public ReviewFlowRequest RequestReviewFlow()
    {
        var request = new ReviewFlowRequest();
        request.Complete(ReviewErrorCode.Unavailable, null);
        return request;
    }

    public ReviewFlowLaunch LaunchReviewFlow(ReviewInfo? info)
    {
        var launch = new ReviewFlowLaunch();
        launch.Complete(ReviewErrorCode.Unavailable);
        return launch;
    }
}
