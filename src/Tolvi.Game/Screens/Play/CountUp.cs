using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// Draws a label's whole number counting up from 0 each time its object is shown: after <see cref="delay"/> seconds,
/// over <see cref="duration"/> seconds, easing into the figure. Only the drawing counts: the label's text is the
/// figure throughout.
/// </summary>
public sealed class CountUp : Behaviour
{
    public TextLabel label = null!;

    public float delay;

    public float duration = 0.6f;

    private int shownValue = -1;

    protected override void OnFrame()
    {
        if (!int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var goal) || goal <= 0 || duration <= 0f)
        {
            label.DisplayText = null;
            return;
        }

        var t = (Scene.Clock.Time - SceneObject.ShownAt - delay) / duration;
        if (t >= 1f)
        {
            label.DisplayText = null;
            shownValue = -1;
            return;
        }

        var eased = 1f - ((1f - Math.Clamp(t, 0f, 1f)) * (1f - Math.Clamp(t, 0f, 1f)));
        var value = (int)MathF.Round(goal * eased);
        if (value != shownValue || label.DisplayText == null)
        {
            shownValue = value;
            label.DisplayText = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
