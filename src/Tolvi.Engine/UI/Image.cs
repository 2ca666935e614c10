using System.Numerics;
using Tolvi.Engine.Scenes;

namespace Tolvi.Engine.UI;

/// <summary>
/// A filled rounded rectangle in a colour, or a named sprite tinted by the colour. With a <see cref="Size"/> the
/// image is that size, centred on its object; without one it fills the object's rectangle.
/// </summary>
public sealed class Image : Behaviour, IPointerTarget
{
    public RgbaColor Color { get; set; } = RgbaColor.White;

    /// <summary>A sprite the renderer knows by name ("coins", "hint", ...); none draws a plain rounded rectangle.</summary>
    public string? SpriteName { get; set; }

    public Vector2? Size { get; set; }

    /// <summary>Corner radius in the object's units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The local scale of the drawn image on top of its object's scale (the tiles reset it at start).</summary>
    public Vector3 ImageScale { get; set; } = Vector3.One;

    /// <summary>A press on this image does not reach buttons drawn beneath it.</summary>
    public bool BlocksPointer { get; set; }

    // An image never takes a press itself; it only shields what lies beneath it.
    bool IPointerTarget.IsInteractable => false;

    void IPointerTarget.OnPressed()
    {
    }

    void IPointerTarget.OnReleased()
    {
    }

    void IPointerTarget.OnClicked()
    {
    }
}
