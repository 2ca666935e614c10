namespace Tolvi.Platform.Review;

/// <summary>
/// A handle on the platform's in-app review client: the store's rating dialog, shown over the game in two steps.
/// First request a review flow; its result, the review info, is then handed to the launch. Both return a pending
/// operation at once that a routine waits on; the client completes it on its own time. Called on the main loop.
/// </summary>
public interface IReviewClient
{
    ReviewFlowRequest RequestReviewFlow();

    /// <summary>Shows the rating dialog of a review flow; info that this client did not issue, or none, fails the launch.</summary>
    ReviewFlowLaunch LaunchReviewFlow(ReviewInfo? info);
}
