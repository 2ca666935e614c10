using Tolvi.Platform.Requests;

namespace Tolvi.Platform.Review;

/// <summary>
/// A pending launch of the rating dialog: done once the dialog has closed (or could not be shown), with an error
/// code. Whether the player rated is never told. The client may complete it from any thread; the first completion
/// counts.
/// </summary>
public sealed class ReviewFlowLaunch : IPendingRequest
{
    private volatile bool done;

    public bool IsDone => done;

    public ReviewErrorCode Error { get; private set; }

    public void Complete(ReviewErrorCode error)
    {
        if (done)
        {
            return;
        }

        Error = error;
        done = true;
    }
}
