/*
 * Issues review infos and spends each on one launch of the rating dialog, taking preset errors and
 * dialog state from the owning factory. Outcomes are queued through the factory's Post, except a
 * successful launch, which completes when the dialog closes.
 */
using System.Globalization;
using Tolvi.Platform.Review;

namespace Tolvi.Platform.Local.Review;

/// <summary>One handle on the desktop review client; the review info it issues can be launched once, by it only.</summary>
internal sealed class LocalReviewClient(LocalReviewClientFactory owner) : IReviewClient
{
    private readonly List<ReviewInfo> issued = [];
    private int flowsMade;

    public ReviewFlowRequest RequestReviewFlow()
    {
        var request = new ReviewFlowRequest();
        // Read at the call, so changing RequestError before the queued work runs does not affect
        // this request.
        var error = owner.RequestError;
        owner.Post(() =>
        {
            if (error != ReviewErrorCode.NoError)
            {
                request.Complete(error, null);
                return;
            }

            var info = new ReviewInfo("local-review-" + (++flowsMade).ToString(CultureInfo.InvariantCulture));
            issued.Add(info);
            request.Complete(ReviewErrorCode.NoError, info);
        });
        return request;
    }

    public ReviewFlowLaunch LaunchReviewFlow(ReviewInfo? info)
    {
        var launch = new ReviewFlowLaunch();
        // A preset LaunchError is tested before Remove, so the info stays launchable; a launch
        // refused because the dialog is already up has used its info.
        var error = owner.LaunchError != ReviewErrorCode.NoError ? owner.LaunchError
            : info == null || !issued.Remove(info) ? ReviewErrorCode.InvalidRequest
            : ReviewErrorCode.NoError;
        if (error == ReviewErrorCode.NoError && !owner.TryShowDialog(() => launch.Complete(ReviewErrorCode.NoError)))
        {
            error = ReviewErrorCode.DialogFailed;
        }

        if (error != ReviewErrorCode.NoError)
        {
            owner.Post(() => launch.Complete(error));
        }

        return launch;
    }
}
