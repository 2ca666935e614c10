using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// Turns presses into button and toggle clicks: the pointer goes down on the topmost control under it (the last
/// drawn), and the control fires when the pointer comes up over it again. Images that block the pointer keep
/// presses from reaching controls beneath them. A cancelled touch lets go of the held control without a click.
/// </summary>
internal sealed class ButtonDispatcher
{
    private readonly Scene scene;
    private Behaviour? held;
    private Behaviour? topmost;

    public ButtonDispatcher(Scene scene) => this.scene = scene;

    public void Dispatch()
    {
        var input = scene.Input;
        if (input.TouchCancelledThisFrame)
        {
            ReleaseHeld();
        }

        if (PressPoint(input, out var pressX, out var pressY))
        {
            ReleaseHeld();
            held = ControlAt(pressX, pressY);
            if (held is Button button)
            {
                button.IsHeld = true;
            }
        }

        if (input.PrimaryReleasedThisFrame && held != null)
        {
            ReleasePoint(input, out var releaseX, out var releaseY);
            var control = held;
            ReleaseHeld();
            if (!control.IsDestroyed && control.Owner!.IsShown && control.Owner.ScreenRect.Contains(releaseX, releaseY))
            {
                switch (control)
                {
                    case Button b:
                        b.Click();
                        break;
                    case Toggle t:
                        t.Click();
                        break;
                }
            }
        }
    }

    /// <summary>The control that a press at the point would hold, or none.</summary>
    public Behaviour? ControlAt(float x, float y)
    {
        topmost = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], x, y);
        }

        return topmost;
    }

    private static bool PressPoint(PointerInput input, out float x, out float y)
    {
        if (input.PrimaryPressedThisFrame)
        {
            x = input.MouseX;
            y = input.MouseY;
            return true;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                x = touch.X;
                y = touch.Y;
                return true;
            }
        }

        x = 0f;
        y = 0f;
        return false;
    }

    private static void ReleasePoint(PointerInput input, out float x, out float y)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended)
            {
                x = touch.X;
                y = touch.Y;
                return;
            }
        }

        x = input.MouseX;
        y = input.MouseY;
    }

    private void ReleaseHeld()
    {
        if (held is Button button)
        {
            button.IsHeld = false;
        }

        held = null;
    }

    private void Visit(SceneObject target, float x, float y)
    {
        if (!target.IsShown)
        {
            return;
        }

        if (target.ScreenRect.Contains(x, y))
        {
            var behaviours = target.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                switch (behaviours[i])
                {
                    case Button { Interactable: true } button:
                        topmost = button;
                        break;
                    case Toggle { Interactable: true } toggle:
                        topmost = toggle;
                        break;
                    case Image { BlocksPointer: true }:
                        topmost = null;
                        break;
                }
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], x, y);
        }
    }
}
