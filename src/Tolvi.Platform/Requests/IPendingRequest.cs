namespace Tolvi.Platform.Requests;

/// <summary>
/// Work that progresses outside the main loop (a web request, a platform client's operation); a waiting routine
/// can wait until it is done. Clients complete it on their own time; the game only polls it between frames.
/// </summary>
public interface IPendingRequest
{
    bool IsDone { get; }
}
