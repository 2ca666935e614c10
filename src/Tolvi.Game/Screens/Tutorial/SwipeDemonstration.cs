using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Tutorial;

/// <summary>
/// Plays the swipe on a demonstration's small board, over and over while it is shown: the hand appears on the
/// word's first tile and presses, drags across the word's tiles lighting each one as the fingertip enters it, the
/// word turns to the found colour as the hand lifts, and after a pause everything starts again. Driven by the game
/// clock; every frame only moves, scales and recolours what the layout built.
/// </summary>
public sealed class SwipeDemonstration : Behaviour
{
    private const float AppearSeconds = 0.35f;
    private const float PressSeconds = 0.25f;
    private const float StepSeconds = 0.45f;
    private const float LiftSeconds = 0.25f;
    private const float HoldSeconds = 1.0f;
    private const float FadeSeconds = 0.35f;
    private const float RestSeconds = 0.45f;
    private const float PressedScale = 0.86f;

    /// <summary>The fingertip: its rectangle is centred on the point the finger touches; the hand's pictures hang from it.</summary>
    public SceneObject hand = null!;

    /// <summary>The pictures of the hand (skin and outline), faded in and out together.</summary>
    public Image[] handImages = [];

    /// <summary>The colours of the hand's pictures when fully shown.</summary>
    public RgbaColor[] handColours = [];

    /// <summary>Where the finger touches each of the word's tiles, in trace order, in the small board's units (its top-left corner is 0, 0).</summary>
    public Vector2[] stops = [];

    /// <summary>Faces and letters of the word's tiles, in trace order.</summary>
    public Image[] faces = [];

    public TextLabel[] letters = [];

    /// <summary>Shows the letters traced so far, as the play screen shows a selection.</summary>
    public TextLabel spelled = null!;

    /// <summary>The word's first letters: entry i holds the first i letters, the last entry the whole word.</summary>
    public string[] prefixes = [];

    public RgbaColor restFace;

    public RgbaColor restLetter;

    public RgbaColor tracedFace;

    public RgbaColor tracedLetter;

    public RgbaColor foundFace;

    public RgbaColor foundLetter;

    private float startedAt;
    private long lastFrame = -2;

    /// <summary>Seconds of one round: appear, press, the steps between the tiles, lift, hold, fade and rest.</summary>
    public float Period => AppearSeconds + PressSeconds + (Math.Max(0, stops.Length - 1) * StepSeconds) + LiftSeconds + HoldSeconds + FadeSeconds + RestSeconds;

    protected override void OnFrame()
    {
        var clock = Scene.Clock;

        // Shown again after a frame or more hidden: the swipe starts from the beginning.
        if (clock.FrameCount != lastFrame + 1)
        {
            startedAt = clock.Time;
        }

        lastFrame = clock.FrameCount;
        if (stops.Length == 0)
        {
            return;
        }

        Pose(Math.Max(0f, clock.Time - startedAt) % Period);
    }

    private void Pose(float t)
    {
        var count = stops.Length;
        var moveStart = AppearSeconds + PressSeconds;
        var moveEnd = moveStart + ((count - 1) * StepSeconds);
        var liftEnd = moveEnd + LiftSeconds;
        var fadeStart = liftEnd + HoldSeconds;
        var fadeEnd = fadeStart + FadeSeconds;

        var position = stops[0];
        var scale = 1f;
        var alpha = 1f;
        var lit = 0;
        var found = false;
        if (t < AppearSeconds)
        {
            alpha = t / AppearSeconds;
        }
        else if (t < moveStart)
        {
            var pressed = (t - AppearSeconds) / PressSeconds;
            scale = Lerp(1f, PressedScale, Smooth(pressed));
            lit = pressed >= 0.5f ? 1 : 0;
        }
        else if (t < moveEnd)
        {
            var progress = (t - moveStart) / StepSeconds;
            var from = Math.Min((int)progress, count - 2);
            position = Vector2.Lerp(stops[from], stops[from + 1], Smooth(progress - from));
            scale = PressedScale;

            // A tile lights once the fingertip is past the middle of the way to it: it has entered the tile.
            lit = Math.Min(count, 1 + (int)(progress + 0.5f));
        }
        else if (t < fadeEnd)
        {
            position = stops[count - 1];
            scale = t < liftEnd ? Lerp(PressedScale, 1f, Smooth((t - moveEnd) / LiftSeconds)) : 1f;
            alpha = t < fadeStart ? 1f : 1f - ((t - fadeStart) / FadeSeconds);
            lit = count;
            found = true;
        }
        else
        {
            alpha = 0f;
        }

        var visible = alpha > 0f;
        hand.SetShown(visible);
        hand.Layout.Position = position;
        hand.LocalScale = new Vector3(scale, scale, 1f);
        for (var i = 0; i < handImages.Length; i++)
        {
            handImages[i].Color = handColours[i].WithAlpha(handColours[i].A * alpha);
        }

        for (var i = 0; i < count; i++)
        {
            var on = i < lit;
            faces[i].Color = found ? foundFace : on ? tracedFace : restFace;
            letters[i].Color = found ? foundLetter : on ? tracedLetter : restLetter;
        }

        spelled.Text = prefixes[Math.Min(lit, prefixes.Length - 1)];
        spelled.Color = found ? foundLetter : tracedLetter;
    }

    private static float Smooth(float x)
    {
        var c = Math.Clamp(x, 0f, 1f);
        return c * c * (3f - (2f * c));
    }

    private static float Lerp(float a, float b, float f) => a + ((b - a) * f);
}
