using Tolvi.Engine.Timing;

namespace Tolvi.Engine.Scenes;

/// <summary>
/// How the host goes from one screen to the next, asked for by the game and drawn by the host: the picture of the
/// last frame drawn before a change fading out over what follows, and what is drawn fading in from the backdrop.
/// Only the drawing changes: the scene behind is already as the game set it, and takes input at once.
/// </summary>
public sealed class ScreenTransitions
{
    private readonly GameClock clock;

    internal ScreenTransitions(GameClock clock) => this.clock = clock;

    /// <summary>Moves on at every <see cref="FadeOutLastFrame"/>, so the host knows to keep the frame before it.</summary>
    public int FadeOutsAsked { get; private set; }

    public float FadeOutStartedAt { get; private set; } = float.NegativeInfinity;

    public float FadeOutSeconds { get; private set; }

    public float FadeInStartedAt { get; private set; } = float.NegativeInfinity;

    public float FadeInSeconds { get; private set; }

    /// <summary>The frame drawn before this call stays on screen, fading out over the given seconds.</summary>
    public void FadeOutLastFrame(float seconds)
    {
        FadeOutsAsked++;
        FadeOutStartedAt = clock.Time;
        FadeOutSeconds = Math.Max(0f, seconds);
    }

    /// <summary>From now, what is drawn comes in from the backdrop over the given seconds.</summary>
    public void FadeIn(float seconds)
    {
        FadeInStartedAt = clock.Time;
        FadeInSeconds = Math.Max(0f, seconds);
    }

    /// <summary>How much of the last frame before the latest fade-out still shows at a game time: 1 at its start, 0 once it is over.</summary>
    public float LastFrameShownAt(float time) => 1f - Smooth(Progress(time, FadeOutStartedAt, FadeOutSeconds));

    /// <summary>How far what is drawn has come in at a game time: 1 when no fade-in is under way.</summary>
    public float SceneShownAt(float time) => Smooth(Progress(time, FadeInStartedAt, FadeInSeconds));

    private static float Progress(float time, float startedAt, float seconds)
    {
        if (float.IsNegativeInfinity(startedAt))
        {
            return 1f;
        }

        return seconds <= 0f ? 1f : Math.Clamp((time - startedAt) / seconds, 0f, 1f);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
