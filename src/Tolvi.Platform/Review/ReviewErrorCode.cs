namespace Tolvi.Platform.Review;

/// <summary>The outcome of a review operation: <see cref="NoError"/>, or what went wrong.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The device offers no review flow (no store, or the store cannot be reached).</summary>
    Unavailable,

    /// <summary>A launch with review info that this client did not issue, or that was already used.</summary>
    InvalidRequest,

    /// <summary>The rating dialog could not be shown.</summary>
    DialogFailed,

    InternalError,
}
