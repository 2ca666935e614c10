using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// The way its object's drawing comes in each time the object is shown: nothing for <see cref="Delay"/> seconds, then
/// a fade (and a growth from <see cref="FromScale"/>) over <see cref="Duration"/> seconds. Only the drawing waits: the
/// object is shown at once, and so is everything its manager set. Its subtree takes presses only once fully drawn.
/// </summary>
public sealed class Entrance : Behaviour, IPointerGate
{
    public float Delay { get; set; }

    public float Duration { get; set; } = 0.3f;

    /// <summary>The size it grows from, as a share of its own; 1 only fades.</summary>
    public float FromScale { get; set; } = 1f;

    /// <summary>How far in it has come at a game time: 0 unseen, 1 fully drawn, eased.</summary>
    public float ProgressAt(float time)
    {
        var since = time - SceneObject.ShownAt - Delay;
        if (Duration <= 0f)
        {
            return since >= 0f ? 1f : 0f;
        }

        var t = Math.Clamp(since / Duration, 0f, 1f);
        return 1f - ((1f - t) * (1f - t) * (1f - t));
    }

    /// <summary>Seconds after being shown until it is fully drawn.</summary>
    public float Length => Delay + Math.Max(0f, Duration);

    public bool AcceptsPointer => Scene.Clock.Time - SceneObject.ShownAt >= Length - 1e-4f;
}
