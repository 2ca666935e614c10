using System.Numerics;

namespace Tolvi.Engine.Scenes;

/// <summary>
/// Where an object's rectangle sits inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 top-left, 1,1 bottom-right); when both anchors agree the object has a fixed <see cref="Size"/>, when they
/// differ it stretches between them and <see cref="Size"/> is added to the stretched size. <see cref="Position"/>
/// moves the pivot away from its anchor point. A layout group on the parent overrides all of this.
/// </summary>
public sealed class RectLayout
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// The largest width and height the rectangle takes when it stretches, in parent units; 0 leaves an axis free.
    /// A held-back rectangle keeps its place about the pivot.
    /// </summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom) in parent units.</summary>
    public RectLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at an anchor point of the parent, moved by an offset.</summary>
    public RectLayout Anchor(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        Position = offset;
        return this;
    }

    public RectLayout CopyOf() => (RectLayout)MemberwiseClone();
}
