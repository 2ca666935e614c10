using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens;

/// <summary>
/// Marks a screen or panel that the back key (Esc) closes while it is the topmost one shown, as if its own close,
/// back or home button were pressed. A panel that must be answered with its own button (a reward to claim, the age
/// and terms consent) sets <see cref="refusesEscape"/>: while it is on top, the back key does nothing. Panels are
/// found in the order they were built, which is the order they are drawn in, so the last shown one is on top.
/// </summary>
public sealed class EscapePanel : Behaviour
{
    /// <summary>The button the back key presses; none with <see cref="refusesEscape"/>.</summary>
    public Button? closeButton;

    /// <summary>While this panel is on top, the back key does nothing.</summary>
    public bool refusesEscape;

    /// <summary>Marks a panel with the button the back key presses.</summary>
    public static EscapePanel On(SceneObject panel, SceneObject closeButton)
    {
        var marker = panel.AddBehaviour<EscapePanel>();
        marker.closeButton = closeButton.GetBehaviour<Button>();
        return marker;
    }

    /// <summary>Marks a panel that only its own buttons close.</summary>
    public static EscapePanel Refusing(SceneObject panel)
    {
        var marker = panel.AddBehaviour<EscapePanel>();
        marker.refusesEscape = true;
        return marker;
    }
}
