namespace Tolvi.Platform.Review;

/// <summary>
/// Shows a review client's rating dialog in the game window (a host with no store dialog of its own). Called on the
/// main loop; <c>answered</c> runs on the main loop with the stars chosen, 1 to 5, or 0 for "Not now".
/// </summary>
public interface IRatingDialog
{
    void Show(Action<int> answered);
}
