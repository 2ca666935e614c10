namespace Tolvi.Platform.Review;

/// <summary>The opaque result of a review-flow request, handed back to the launch; it belongs to the client that issued it.</summary>
public sealed class ReviewInfo(string flowId)
{
    public string FlowId { get; } = flowId;
}
