using Tolvi.Platform.Review;

namespace Tolvi.Game.Tests.Services;

/// <summary>
/// A review client whose operations stay pending until the test finishes them (or finish at once), with the error
/// codes of the test's choice; it writes down every handle it makes and every launch with its handle and info.
/// </summary>
internal sealed class ScriptedReviewClients : IReviewClientFactory
{
    public ReviewErrorCode RequestError { get; set; }

    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>When false, operations wait for <see cref="FinishRequests"/> and <see cref="FinishLaunches"/>.</summary>
    public bool FinishAtOnce { get; set; } = true;

    public List<Handle> Handles { get; } = [];

    public List<(Handle Handle, ReviewInfo? Info)> Launches { get; } = [];

    /// <summary>The review info every successful request gave, in order.</summary>
    public List<ReviewInfo> Issued { get; } = [];

    private List<ReviewFlowRequest> PendingRequests { get; } = [];

    private List<ReviewFlowLaunch> PendingLaunches { get; } = [];

    public IReviewClient Create()
    {
        var handle = new Handle(this);
        Handles.Add(handle);
        return handle;
    }

    public void FinishRequests()
    {
        foreach (var request in PendingRequests)
        {
            Finish(request);
        }

        PendingRequests.Clear();
    }

    public void FinishLaunches()
    {
        foreach (var launch in PendingLaunches)
        {
            launch.Complete(LaunchError);
        }

        PendingLaunches.Clear();
    }

    private void Finish(ReviewFlowRequest request)
    {
        ReviewInfo? info = null;
        if (RequestError == ReviewErrorCode.NoError)
        {
            info = new ReviewInfo("flow-" + (Issued.Count + 1));
            Issued.Add(info);
        }

        request.Complete(RequestError, info);
    }

    internal sealed class Handle(ScriptedReviewClients owner) : IReviewClient
    {
        public ReviewFlowRequest RequestReviewFlow()
        {
            var request = new ReviewFlowRequest();
            if (owner.FinishAtOnce)
            {
                owner.Finish(request);
            }
            else
            {
                owner.PendingRequests.Add(request);
            }

            return request;
        }

        public ReviewFlowLaunch LaunchReviewFlow(ReviewInfo? info)
        {
            owner.Launches.Add((this, info));
            var launch = new ReviewFlowLaunch();
            if (owner.FinishAtOnce)
            {
                launch.Complete(owner.LaunchError);
            }
            else
            {
                owner.PendingLaunches.Add(launch);
            }

            return launch;
        }
    }
}
