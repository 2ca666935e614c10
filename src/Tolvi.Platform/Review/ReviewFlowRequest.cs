using Tolvi.Platform.Requests;

namespace Tolvi.Platform.Review;

/// <summary>
/// A pending review-flow request: done once the client completes it, with an error code and, without error, the
/// review info. The client may complete it from any thread; the first completion counts.
/// </summary>
public sealed class ReviewFlowRequest : IPendingRequest
{
    private volatile bool done;

    public bool IsDone => done;

    public ReviewErrorCode Error { get; private set; }

    /// <summary>The review info for the launch; empty unless the request succeeded.</summary>
    public ReviewInfo? Result { get; private set; }

    public void Complete(ReviewErrorCode error, ReviewInfo? result)
    {
        if (done)
        {
            return;
        }

        Error = error;
        Result = error == ReviewErrorCode.NoError ? result : null;
        done = true;
    }
}
