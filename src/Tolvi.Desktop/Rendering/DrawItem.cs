using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// One entry of a draw list. A sprite is a texture (or its <see cref="Source"/> part) at a position, turned by
/// <see cref="Rotation"/> about <see cref="Origin"/> and scaled; a text run is <see cref="TextLength"/> characters of
/// <see cref="Text"/> from <see cref="TextStart"/> in a font, within <see cref="TextSize"/>. Colours are premultiplied. Mask entries carry nothing.
/// </summary>
internal readonly struct DrawItem
{
    private DrawItem(DrawItemKind kind, Texture2D? texture, Rectangle? source, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale, DynamicSpriteFont? font, string? text, int textStart, int textLength, Vector2 textSize = default)
    {
        Kind = kind;
        Texture = texture;
        Source = source;
        Position = position;
        Color = color;
        Rotation = rotation;
        Origin = origin;
        Scale = scale;
        Font = font;
        Text = text;
        TextStart = textStart;
        TextLength = textLength;
        TextSize = textSize;
    }

    public DrawItemKind Kind { get; }

    public Texture2D? Texture { get; }

    public Rectangle? Source { get; }

    public Vector2 Position { get; }

    public Color Color { get; }

    public float Rotation { get; }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    public DynamicSpriteFont? Font { get; }

    public string? Text { get; }

    public int TextStart { get; }

    public int TextLength { get; }

    /// <summary>The text run's box on screen: its laid-out width and its line height, at its scale.</summary>
    public Vector2 TextSize { get; }

    /// <summary>Whether the two entries draw the same: a text by its characters, wherever they are kept.</summary>
    public bool SameAs(in DrawItem other) =>
        Kind == other.Kind
        && ReferenceEquals(Texture, other.Texture)
        && Source == other.Source
        && Position == other.Position
        && Color == other.Color
        && Rotation == other.Rotation
        && Origin == other.Origin
        && Scale == other.Scale
        && ReferenceEquals(Font, other.Font)
        && TextLength == other.TextLength
        && TextSize == other.TextSize
        && SameText(in other);

    public static DrawItem Sprite(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 origin, Vector2 scale) =>
        new(DrawItemKind.Sprite, texture, source, position, color, rotation, origin, scale, null, null, 0, 0);

    public static DrawItem TextRun(DynamicSpriteFont font, string text, int start, int length, Vector2 position, Color color, Vector2 scale, Vector2 size) =>
        new(DrawItemKind.Text, null, null, position, color, 0f, Vector2.Zero, scale, font, text, start, length, size);

    public static DrawItem Marker(DrawItemKind kind) =>
        new(kind, null, null, Vector2.Zero, Color.Transparent, 0f, Vector2.Zero, Vector2.One, null, null, 0, 0);

    private bool SameText(in DrawItem other)
    {
        if (ReferenceEquals(Text, other.Text) && TextStart == other.TextStart)
        {
            return true;
        }

        if (Text == null || other.Text == null)
        {
            return false;
        }

        return Text.AsSpan(TextStart, TextLength).SequenceEqual(other.Text.AsSpan(other.TextStart, other.TextLength));
    }
}
