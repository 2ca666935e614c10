using Tolvi.Engine.Input;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// Turns presses into clicks of pointer targets: the pointer goes down on the topmost interactable target under it
/// (the last visited in scene order), and that target is clicked when the pointer comes up over it again. Targets
/// that block the pointer keep presses from reaching targets beneath them; a closed <see cref="IPointerGate"/> keeps
/// them from its whole subtree. A cancelled touch lets go of the held target without a click.
/// While a target is held it is told, every frame, where the pointer that holds it is (the finger that pressed it,
/// or the mouse).
/// </summary>
internal sealed class PointerDispatcher
{
    private const int MouseHolds = -1;

    private readonly Scene scene;
    private Behaviour? held;
    private int heldBy = MouseHolds;
    private Behaviour? topmost;

    /// <summary>The target a press of the mouse would take now, while no button is held: what the pointer hovers over.</summary>
    public Behaviour? Hovered { get; private set; }

    public PointerDispatcher(Scene scene) => this.scene = scene;

    public void Dispatch()
    {
        var input = scene.Input;
        if (input.TouchCancelledThisFrame)
        {
            ReleaseHeld();
        }

        if (PressPoint(input, out var pressX, out var pressY, out var presser))
        {
            ReleaseHeld();
            held = TargetAt(pressX, pressY);
            heldBy = presser;
            if (held is IPointerTarget pressed)
            {
                pressed.OnPressed();
                pressed.OnHeld(pressX, pressY);
            }
        }
        else if (held != null && !input.PrimaryReleasedThisFrame)
        {
            HeldPoint(input, out var heldX, out var heldY);
            ((IPointerTarget)held).OnHeld(heldX, heldY);
        }

        Hovered = input.PrimaryHeld || input.TouchCount > 0 ? null : TargetAt(input.MouseX, input.MouseY);

        if (input.PrimaryReleasedThisFrame && held != null)
        {
            ReleasePoint(input, out var releaseX, out var releaseY);
            var target = held;
            if (!target.IsDestroyed)
            {
                ((IPointerTarget)target).OnHeld(releaseX, releaseY);
            }

            ReleaseHeld();
            if (!target.IsDestroyed && target.Owner!.IsShown && target.Owner.ScreenRect.Contains(releaseX, releaseY))
            {
                ((IPointerTarget)target).OnClicked();
            }
        }
    }

    /// <summary>The target that a press at the point would hold, or none.</summary>
    public Behaviour? TargetAt(float x, float y)
    {
        topmost = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], x, y);
        }

        return topmost;
    }

    private static bool PressPoint(PointerInput input, out float x, out float y, out int presser)
    {
        presser = MouseHolds;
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
                presser = touch.Id;
                return true;
            }
        }

        x = 0f;
        y = 0f;
        return false;
    }

    // The finger that pressed the held target while it is down; otherwise (a mouse press) the mouse.
    private void HeldPoint(PointerInput input, out float x, out float y)
    {
        if (heldBy != MouseHolds)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Id == heldBy)
                {
                    x = touch.X;
                    y = touch.Y;
                    return;
                }
            }
        }

        x = input.MouseX;
        y = input.MouseY;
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
        var released = held;
        held = null;
        heldBy = MouseHolds;
        (released as IPointerTarget)?.OnReleased();
    }

    private void Visit(SceneObject target, float x, float y)
    {
        if (!target.IsShown)
        {
            return;
        }

        var behaviours = target.Behaviours;
        if (target.ScreenRect.Contains(x, y))
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not IPointerTarget pointerTarget)
                {
                    continue;
                }

                if (pointerTarget.IsInteractable)
                {
                    topmost = behaviours[i];
                }
                else if (pointerTarget.BlocksPointer)
                {
                    topmost = null;
                }
            }
        }

        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IPointerGate { AcceptsPointer: false })
            {
                return;
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], x, y);
        }
    }
}
