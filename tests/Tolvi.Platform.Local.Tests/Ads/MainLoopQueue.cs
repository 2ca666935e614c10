namespace Tolvi.Platform.Local.Tests.Ads;

/// <summary>Work posted to the main loop, held until the test runs it, as the start of the next frame would.</summary>
internal sealed class MainLoopQueue
{
    private readonly Queue<Action> posted = new();

    public int Count => posted.Count;

    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs what is queued now; work posted while it runs waits for the next call.</summary>
    public void RunFrame()
    {
        for (var n = posted.Count; n > 0; n--)
        {
            posted.Dequeue()();
        }
    }
}
