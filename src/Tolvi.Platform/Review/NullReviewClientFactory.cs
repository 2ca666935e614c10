namespace Tolvi.Platform.Review;

/// <summary>Hands out <see cref="NullReviewClient"/>s, for a host with no review client.</summary>
public sealed class NullReviewClientFactory : IReviewClientFactory
{
    public IReviewClient Create() => new NullReviewClient();
}
