using Tolvi.Platform.Review;

namespace Tolvi.Platform.Local.Review;

/// <summary>
/// The review client of the desktop, which has no store: a request gives a review flow at the start of the next
/// frame, and launching it shows the in-window rating dialog (five stars, "Not now"); the launch is done when the
/// dialog closes, whatever the player chose. Tests make either step fail with a code of their choice.
/// </summary>
/// <param name="post">Queues work onto the game's main loop.</param>
public sealed class LocalReviewClientFactory(IRatingDialog dialog, Action<Action> post) : IReviewClientFactory
{
    /// <summary>The code every request completes with; <see cref="ReviewErrorCode.NoError"/> gives a review flow.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>The code every launch fails with, before any dialog shows; <see cref="ReviewErrorCode.NoError"/> shows it.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>Whether the rating dialog is showing now.</summary>
    public bool DialogShowing { get; private set; }

    /// <summary>The stars of the latest answer of the dialog, 0 for "Not now"; null before any.</summary>
    public int? LastAnswer { get; private set; }

    internal IRatingDialog Dialog => dialog;

    internal Action<Action> Post => post;

    public IReviewClient Create() => new LocalReviewClient(this);

    /// <summary>Shows the dialog unless it is already up; false when it is.</summary>
    internal bool TryShowDialog(Action closed)
    {
        if (DialogShowing)
        {
            return false;
        }

        DialogShowing = true;
        dialog.Show(stars =>
        {
            DialogShowing = false;
            LastAnswer = stars;
            closed();
        });
        return true;
    }
}
