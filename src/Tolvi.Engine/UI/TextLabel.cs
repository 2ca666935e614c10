using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>Text drawn inside its object's rectangle. Font size is in the object's units (pixels at scale 1).</summary>
public sealed class TextLabel : Behaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>What is drawn in place of <see cref="Text"/> for a while (a figure counting up to it); none draws the text.</summary>
    public string? DisplayText { get; set; }

    public float FontSize { get; set; } = 24f;

    public RgbaColor Color { get; set; } = RgbaColor.Black;

    public LayoutAlignment Alignment { get; set; } = LayoutAlignment.MiddleCentre;

    public FontStyle Style { get; set; } = FontStyle.Normal;

    /// <summary>Wrap the text within the rectangle's width instead of letting it run on.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Keep an unwrapped text to the rectangle's width: one that does not fit is drawn cut short, ending in "…".</summary>
    public bool Ellipsis { get; set; }
}
