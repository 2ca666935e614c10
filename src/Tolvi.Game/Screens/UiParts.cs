using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens;

/// <summary>Small builders for the parts the screens are made of: panels, labels, icons and buttons.</summary>
public static class UiParts
{
    public static Image Panel(SceneObject target, RgbaColor color, float cornerRadius = 0f)
    {
        var image = target.AddBehaviour<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label filling its parent (inset by margins), centred unless told otherwise.</summary>
    public static TextLabel FillLabel(SceneObject parent, string name, string text, float fontSize, RgbaColor color, FontStyle style = FontStyle.Normal, LayoutAlignment alignment = LayoutAlignment.MiddleCentre)
    {
        var holder = parent.CreateChild(name);
        holder.Layout.Stretch();
        return Label(holder, text, fontSize, color, style, alignment);
    }

    public static TextLabel Label(SceneObject target, string text, float fontSize, RgbaColor color, FontStyle style = FontStyle.Normal, LayoutAlignment alignment = LayoutAlignment.MiddleCentre)
    {
        var label = target.AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Style = style;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A named sprite of a fixed size at an anchor point of its parent.</summary>
    public static Image Icon(SceneObject parent, string name, string sprite, float size, RgbaColor tint, Vector2 anchor, Vector2 offset = default)
    {
        var holder = parent.CreateChild(name);
        holder.Layout.Anchor(anchor, new Vector2(size, size), offset, new Vector2(0.5f, 0.5f));
        var image = holder.AddBehaviour<Image>();
        image.SpriteName = sprite;
        image.Color = tint;
        return image;
    }

    /// <summary>A rounded button of a colour with a caption.</summary>
    public static Button TextButton(SceneObject target, string caption, RgbaColor face, RgbaColor ink, float fontSize, Action pressed)
    {
        Panel(target, face, Math.Min(target.Layout.Size.Y / 2f, 18f));
        FillLabel(target, "Caption", caption, fontSize, ink, FontStyle.Bold);
        var button = target.AddBehaviour<Button>();
        button.Pressed = pressed;
        return button;
    }
}
