using Tolvi.Platform.Requests;
namespace Tolvi.Engine.Routines;

/// <summary>What a waiting routine yields: wait one frame, some seconds of the game clock, or until a request is done.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IPendingRequest? request)
    {
        Kind = kind;
        Seconds = seconds;
        Request = request;
    }

    public static Wait NextFrame => default;

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public IPendingRequest? Request { get; }

    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    public static Wait Until(IPendingRequest request) => new(WaitKind.Request, 0f, request);
}
