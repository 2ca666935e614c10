using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>
/// The countdown of a full-screen house advert, advanced by the screen that draws it. When it runs out it calls
/// <c>countdownOver</c> once; closing calls <c>closed</c> once. Time is counted in double precision, with a
/// tenth of a millisecond of slack, so sixty frames of a sixtieth of a second make a whole second.
/// </summary>
internal sealed class HouseAdPlayback : IHouseAdPlayback
{
    private const double Slack = 1e-4;

    private readonly double countdown;
    private readonly bool closableDuringCountdown;
    private readonly Action countdownOver;
    private readonly Action closed;
    private double elapsed;

    public HouseAdPlayback(float countdownSeconds, bool closableDuringCountdown, Action countdownOver, Action closed)
    {
        countdown = countdownSeconds;
        this.closableDuringCountdown = closableDuringCountdown;
        this.countdownOver = countdownOver;
        this.closed = closed;
    }

    public float SecondsLeft => (float)Math.Max(0d, countdown - elapsed);

    public bool CountdownOver { get; private set; }

    public bool IsClosed { get; private set; }

    public bool CanClose => !IsClosed && (CountdownOver || closableDuringCountdown);

    public void Advance(float seconds)
    {
        // A closed advert counts no more time, and a bad frame time (negative, not a number) counts none.
        if (IsClosed || !(seconds > 0f))
        {
            return;
        }

        elapsed += seconds;
        if (!CountdownOver && elapsed >= countdown - Slack)
        {
            elapsed = countdown;
            CountdownOver = true;
            countdownOver();
        }
    }

    public void Close()
    {
        if (!CanClose)
        {
            return;
        }

        IsClosed = true;
        closed();
    }
}
