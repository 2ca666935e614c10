using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;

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

    /// <summary>A round button showing a sprite; <paramref name="icon"/> is its image, for buttons whose icon changes.</summary>
    public static SceneObject RoundIconButton(SceneObject parent, string name, string iconName, string sprite, float size, RgbaColor face, RgbaColor tint, Action pressed, out Image icon)
    {
        var holder = parent.CreateChild(name);
        holder.Layout.Size = new Vector2(size, size);
        Panel(holder, face, size / 2f);
        icon = Icon(holder, iconName, sprite, size * 0.5f, tint, new Vector2(0.5f, 0.5f));
        holder.AddBehaviour<Button>().Pressed = pressed;
        return holder;
    }

    /// <summary>
    /// A full-window menu screen on the paper colour with a header: a round back button at the left (an arrow unless
    /// told otherwise) and the title in the middle, which the back key presses too. Built hidden; the game manager shows it.
    /// </summary>
    public static SceneObject MenuScreen(Scene scene, string name, string title, string backButtonName, Action back, string backSprite = "arrow-left")
    {
        var root = scene.CreateObject(name);
        root.Layout.Stretch();
        Panel(root, Palette.Paper);
        root.Hide();

        var header = root.CreateChild("Header");
        header.Layout.AnchorMin = new Vector2(0f, 0f);
        header.Layout.AnchorMax = new Vector2(1f, 0f);
        header.Layout.Pivot = new Vector2(0.5f, 0f);
        header.Layout.Size = new Vector2(-32f, 56f);
        header.Layout.Position = new Vector2(0f, 20f);
        var backButton = RoundIconButton(header, backButtonName, "BackIcon", backSprite, 52f, Palette.Card, Palette.Slate, back, out _);
        backButton.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(52f, 52f), default, new Vector2(0f, 0.5f));
        var heading = header.CreateChild("Title");
        heading.Layout.Stretch(64f, 0f, 64f, 0f);
        Label(heading, title, 32f, Palette.Slate, FontStyle.Bold);
        EscapePanel.On(root, backButton);
        return root;
    }

    /// <summary>A large faint sprite in the middle of a screen that has nothing else to show yet.</summary>
    public static void Emblem(SceneObject screen, string sprite) =>
        Icon(screen, "Emblem", sprite, 160f, Palette.Faint, new Vector2(0.5f, 0.45f));
}
