namespace Tolvi.Platform.Ads;

/// <summary>
/// A full-screen house advert on show, as the screen that draws it sees it. The screen advances it by the game time
/// of each frame, reads what to show from it, and closes it when the player presses its close button; the ads
/// client decides what the countdown means and what closing does.
/// </summary>
public interface IHouseAdPlayback
{
    /// <summary>Seconds still to run on the countdown; 0 once it is over.</summary>
    float SecondsLeft { get; }

    /// <summary>The countdown has run out: the close button is offered, or the reward is earned.</summary>
    bool CountdownOver { get; }

    /// <summary>Whether the player may close the advert now.</summary>
    bool CanClose { get; }

    /// <summary>Lets game time pass while the advert is on show.</summary>
    void Advance(float seconds);

    /// <summary>The player closes the advert; ignored while <see cref="CanClose"/> is false or once closed.</summary>
    void Close();
}
