using Tolvi.Engine.Scenes;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// Walks the shown objects in scene order (a parent before its children, so later objects land on top) and hands
/// each object's widgets to their painters. What an object's painters change for its subtree is undone when the
/// walk leaves the object. Nothing in the scene changes.
/// </summary>
internal sealed class ScenePainter
{
    private const int InitialDepth = 32;

    private readonly WidgetPainterTable painters;

    // The widgets found on each object along the current path, one row of table slots per depth.
    private Behaviour?[] found;
    private int depth;

    public ScenePainter(WidgetPainterTable painters)
    {
        this.painters = painters;
        found = new Behaviour?[Math.Max(1, painters.Count) * InitialDepth];
    }

    public void Paint(IReadOnlyList<SceneObject> roots, PaintContext context)
    {
        depth = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            PaintObject(roots[i], context);
        }
    }

    private void PaintObject(SceneObject target, PaintContext context)
    {
        if (!target.IsShown)
        {
            return;
        }

        var slots = painters.Count;
        var row = depth * slots;
        if (row + slots > found.Length)
        {
            Array.Resize(ref found, found.Length * 2);
        }

        Array.Clear(found, row, slots);
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsDestroyed && painters.TryGetSlot(behaviour.GetType(), out var slot))
            {
                found[row + slot] ??= behaviour;
            }
        }

        var saved = context.Save();
        var screen = target.ScreenRect;
        var rect = new RectangleF(screen.X, screen.Y, screen.Width, screen.Height);
        for (var slot = 0; slot < slots; slot++)
        {
            if (found[row + slot] is { } widget)
            {
                painters[slot].Paint(widget, rect, context);
            }
        }

        depth++;
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PaintObject(children[i], context);
        }

        depth--;
        for (var slot = 0; slot < slots; slot++)
        {
            if (found[row + slot] is { } widget)
            {
                painters[slot].PaintOver(widget, rect, context);
                found[row + slot] = null;
            }
        }

        context.Restore(saved);
    }
}
