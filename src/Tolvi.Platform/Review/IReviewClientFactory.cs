namespace Tolvi.Platform.Review;

/// <summary>Makes a fresh handle on the review client; the game takes a new one for every attempt at a review.</summary>
public interface IReviewClientFactory
{
    IReviewClient Create();
}
