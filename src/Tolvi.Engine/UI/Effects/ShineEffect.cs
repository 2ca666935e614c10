using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI.Effects;

/// <summary>
/// A band of light sweeping across its object: used for today's day. The band's place is driven by the game clock:
/// after <see cref="InitialDelay"/> it sweeps for <see cref="Duration"/>, then, when looping, waits
/// <see cref="LoopDelay"/> and sweeps again.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    /// <summary>Where the band is, 0 (before the object) to 1 (past it); set by <see cref="Evaluate"/> or by hand.</summary>
    public float EffectFactor { get; set; }

    /// <summary>
    /// The direction the band travels, in degrees anticlockwise from rightwards; the band lies across it (0 sweeps
    /// an upright band from left to right, 90 a level band from bottom to top).
    /// </summary>
    public float Rotation { get; set; } = 135f;

    /// <summary>Width of the band as a fraction of the object.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>How much of the band fades out towards its sides, 0 (a hard-edged band) to 1.</summary>
    public float Softness { get; set; } = 1f;

    /// <summary>The light the band adds at its core, 0 to 1.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>How glossy the surface is, 0 to 1: a glossier one catches more of the light.</summary>
    public float Gloss { get; set; } = 1f;

    /// <summary>Whether the band sweeps across the object's rectangle (true) or is fitted to the image the object draws (false).</summary>
    public bool EffectAreaIsRectangle { get; set; } = true;

    public bool Play { get; set; } = true;

    public bool Loop { get; set; } = true;

    public float Duration { get; set; } = 1f;

    public float InitialDelay { get; set; }

    public float LoopDelay { get; set; } = 1.5f;

    /// <summary>Uses the game clock (true) or the unscaled clock (false); both are the game clock here.</summary>
    public bool UsesGameClock { get; set; } = true;

    /// <summary>Game time at which the sweep started; set when first evaluated.</summary>
    public float StartedAt { get; set; } = -1f;

    protected internal override void OnFrame()
    {
        if (Play)
        {
            Evaluate(Scene.Clock.Time);
        }
    }

    /// <summary>Moves the band to where it is at a given game time.</summary>
    public void Evaluate(float time)
    {
        if (StartedAt < 0f)
        {
            StartedAt = time;
        }

        var elapsed = time - StartedAt - InitialDelay;
        if (elapsed < 0f || Duration <= 0f)
        {
            EffectFactor = 0f;
            return;
        }

        var cycle = Duration + Math.Max(0f, LoopDelay);
        if (Loop && cycle > 0f)
        {
            elapsed %= cycle;
        }

        EffectFactor = Math.Clamp(elapsed / Duration, 0f, 1f);
    }
}
