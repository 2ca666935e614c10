using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Tutorial;

/// <summary>
/// Keeps the pointer's hand over its target, the hint button, its fingertip bobbing gently just above the button's
/// top edge, with the caption beside the hand. It follows the button's place on screen, so it stays right when the
/// window changes size. Driven by the game clock.
/// </summary>
public sealed class HintPointer : Behaviour
{
    /// <summary>Seconds of one bob, up and back down.</summary>
    public const float BobPeriod = 1.1f;

    /// <summary>How far the fingertip rises above its resting place, in the pointer's units.</summary>
    public const float BobHeight = 10f;

    /// <summary>The gap between the fingertip at rest and the top of the target.</summary>
    public const float RestGap = 2f;

    /// <summary>What the hand points at.</summary>
    public SceneObject? target;

    /// <summary>The fingertip: its rectangle is centred on the point the finger touches.</summary>
    public SceneObject hand = null!;

    /// <summary>The caption, placed with its right edge this far left of the fingertip.</summary>
    public SceneObject caption = null!;

    public float captionGap;

    /// <summary>The caption's middle, this far above the fingertip at rest.</summary>
    public float captionRise;

    protected override void OnCreated() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (target == null)
        {
            return;
        }

        // The target's place comes from the last layout; the wand lies over the whole play screen, so its own
        // rectangle turns screen pixels into its units.
        var own = SceneObject.ScreenRect;
        var scale = SceneObject.WorldScale;
        var button = target.ScreenRect;
        var tip = new Vector2(
            (button.CentreX - own.X) / Math.Max(scale.X, 1e-3f),
            ((button.Y - own.Y) / Math.Max(scale.Y, 1e-3f)) - RestGap);
        var rise = BobHeight * 0.5f * (1f - MathF.Cos(Scene.Clock.Time / BobPeriod * MathF.Tau));
        hand.Layout.Position = new Vector2(tip.X, tip.Y - rise);
        caption.Layout.Position = new Vector2(tip.X - captionGap, tip.Y - captionRise);
    }
}
