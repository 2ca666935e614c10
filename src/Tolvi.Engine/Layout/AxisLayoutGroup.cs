using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.Layout;

/// <summary>
/// Lines the shown children up one after another along its axis, <see cref="LayoutGroup.Spacing"/> apart, and places each
/// across the axis by the alignment. Stretching along the axis shares the free length equally; stretching across
/// it gives every child the full inner breadth.
/// </summary>
public abstract class AxisLayoutGroup : LayoutGroup
{
    protected AxisLayoutGroup(LayoutAxis axis) => Axis = axis;

    public LayoutAxis Axis { get; }

    internal override void Arrange(SceneObject group, Vector2 groupSize, Span<ChildSlot> slots)
    {
        var horizontal = Axis == LayoutAxis.Horizontal;
        var innerWidth = groupSize.X - Padding.Left - Padding.Right;
        var innerHeight = groupSize.Y - Padding.Top - Padding.Bottom;
        var innerLength = horizontal ? innerWidth : innerHeight;
        var innerBreadth = horizontal ? innerHeight : innerWidth;
        var stretchLength = horizontal ? StretchChildWidth : StretchChildHeight;
        var stretchBreadth = horizontal ? StretchChildHeight : StretchChildWidth;
        var spacingTotal = Spacing * Math.Max(0, slots.Length - 1);
        var stretchedLength = slots.Length == 0 ? 0f : (innerLength - spacingTotal) / slots.Length;
        var total = spacingTotal;
        for (var i = 0; i < slots.Length; i++)
        {
            var size = slots[i].Child.Layout.Size;
            var length = stretchLength ? stretchedLength : (horizontal ? size.X : size.Y);
            var breadth = stretchBreadth ? innerBreadth : (horizontal ? size.Y : size.X);
            (slots[i].Width, slots[i].Height) = horizontal ? (length, breadth) : (breadth, length);
            total += length;
        }

        var alongStart = horizontal ? Padding.Left : Padding.Top;
        var acrossStart = horizontal ? Padding.Top : Padding.Left;
        var alongColumn = horizontal ? HorizontalColumn : VerticalRow;
        var acrossColumn = horizontal ? VerticalRow : HorizontalColumn;
        var along = alongStart + AlignOffset(innerLength - total, alongColumn);
        for (var i = 0; i < slots.Length; i++)
        {
            var length = horizontal ? slots[i].Width : slots[i].Height;
            var breadth = horizontal ? slots[i].Height : slots[i].Width;
            var across = acrossStart + AlignOffset(innerBreadth - breadth, acrossColumn);
            (slots[i].X, slots[i].Y) = horizontal ? (along, across) : (across, along);
            along += length + Spacing;
        }
    }
}
