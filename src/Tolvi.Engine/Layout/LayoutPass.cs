using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.Layout;

/// <summary>
/// Computes the screen rectangle of every shown object, top down. An object's rectangle is worked out in its
/// parent's units (from its anchors, or from the parent's layout group), then its own scale is applied around its
/// pivot; its children are laid out in its own units. A <see cref="ScaledCanvas"/> sets its object's anchors and
/// scale for the parent's size just before the object is placed.
/// </summary>
internal sealed class LayoutPass
{
    private readonly Scene scene;
    private ChildSlot[] slotBuffer = new ChildSlot[256];
    private int slotTop;

    public LayoutPass(Scene scene) => this.scene = scene;

    public void Run(IReadOnlyList<SceneObject> roots)
    {
        var screen = new Vector2(scene.Screen.Width, scene.Screen.Height);
        slotTop = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsShown)
            {
                root.GetBehaviour<ScaledCanvas>()?.FitInto(screen);
                var local = FromAnchors(root.Layout, screen);
                Place(root, local.X, local.Y, local.Z, local.W, Vector2.Zero, Vector3.One, 0f);
            }
        }
    }

    private static Vector4 FromAnchors(RectLayout layout, Vector2 parentSize)
    {
        var anchorMinX = layout.AnchorMin.X * parentSize.X;
        var anchorMinY = layout.AnchorMin.Y * parentSize.Y;
        var anchorMaxX = layout.AnchorMax.X * parentSize.X;
        var anchorMaxY = layout.AnchorMax.Y * parentSize.Y;
        var width = anchorMaxX - anchorMinX + layout.Size.X;
        var height = anchorMaxY - anchorMinY + layout.Size.Y;
        if (layout.MaxSize.X > 0f)
        {
            width = MathF.Min(width, layout.MaxSize.X);
        }

        if (layout.MaxSize.Y > 0f)
        {
            height = MathF.Min(height, layout.MaxSize.Y);
        }
        var referenceX = anchorMinX + ((anchorMaxX - anchorMinX) * layout.Pivot.X);
        var referenceY = anchorMinY + ((anchorMaxY - anchorMinY) * layout.Pivot.Y);
        var x = referenceX + layout.Position.X - (layout.Pivot.X * width);
        var y = referenceY + layout.Position.Y - (layout.Pivot.Y * height);
        return new Vector4(x, y, width, height);
    }

    private void Place(SceneObject target, float x, float y, float width, float height, Vector2 parentOrigin, Vector3 parentScale, float parentDepth)
    {
        var worldScale = parentScale * target.LocalScale;
        var unscaledWidth = width * parentScale.X;
        var unscaledHeight = height * parentScale.Y;
        var worldWidth = unscaledWidth * target.LocalScale.X;
        var worldHeight = unscaledHeight * target.LocalScale.Y;
        var pivot = target.Layout.Pivot;
        var worldX = parentOrigin.X + (x * parentScale.X) + (pivot.X * (unscaledWidth - worldWidth));
        var worldY = parentOrigin.Y + (y * parentScale.Y) + (pivot.Y * (unscaledHeight - worldHeight));
        target.ScreenRect = new ScreenRect(worldX, worldY, worldWidth, worldHeight);
        target.WorldScale = worldScale;
        target.WorldDepth = parentDepth + (target.LocalDepth * parentScale.Z);

        var children = target.Children;
        if (children.Count == 0)
        {
            return;
        }

        var origin = new Vector2(worldX, worldY);
        var ownSize = new Vector2(width, height);
        var group = target.GetBehaviour<LayoutGroup>();
        if (group == null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.IsShown)
                {
                    child.GetBehaviour<ScaledCanvas>()?.FitInto(ownSize);
                    var local = FromAnchors(child.Layout, ownSize);
                    Place(child, local.X, local.Y, local.Z, local.W, origin, worldScale, target.WorldDepth);
                }
            }

            return;
        }

        var start = slotTop;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsShown)
            {
                count++;
            }
        }

        if (slotBuffer.Length < start + count)
        {
            Array.Resize(ref slotBuffer, Math.Max(slotBuffer.Length * 2, start + count));
        }

        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsShown)
            {
                slotBuffer[start + n] = new ChildSlot { Child = children[i] };
                n++;
            }
        }

        slotTop = start + count;
        group.Arrange(target, ownSize, slotBuffer.AsSpan(start, count));
        for (var i = 0; i < count; i++)
        {
            var slot = slotBuffer[start + i];
            Place(slot.Child, slot.X, slot.Y, slot.Width, slot.Height, origin, worldScale, target.WorldDepth);
        }

        // Let go of the children so destroyed objects are not kept alive by the reused buffer.
        Array.Clear(slotBuffer, start, count);
        slotTop = start;
    }
}
