using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Overlay;

/// <summary>
/// One line of overlay text to draw, at its top-left corner in pixels. <see cref="Role"/> is the tag the label was
/// drawn with (every line of a wrapped label carries it), so a test or a tool can tell the lines apart by what they
/// show; the renderer ignores it. Untagged lines have none.
/// </summary>
public readonly record struct OverlayTextCommand(string Text, float X, float Y, float Width, float Height, int FontSize, FontStyle FontStyle, RgbaColor Color, string? Role = null);
