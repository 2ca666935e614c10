using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tolvi.Desktop.Rendering;

/// <summary>
/// What a frame draws, in the order it is drawn: painters add to it, the renderer submits it. The entries are kept
/// in one array that is reused frame after frame and only grows when a frame draws more than any before it, so a
/// steady frame allocates nothing. Between two mask entries the order is all that ties entries together, which
/// leaves room to group them by texture.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] items;
    private int count;

    public DrawList(int capacity = 1024) => items = new DrawItem[Math.Max(1, capacity)];

    public int Count => count;

    /// <summary>How many entries fit before the list has to grow.</summary>
    public int Capacity => items.Length;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    /// <summary>Empties the list for the next frame, keeping its room; the entries' references are let go.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    public void AddSprite(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 origin, Vector2 scale) =>
        Add(DrawItem.Sprite(texture, position, source, color, rotation, origin, scale));

    /// <summary>A picture of the atlas (or a part of it, given within the picture), placed, tinted, turned and scaled.</summary>
    public void AddSprite(AtlasRegion region, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale) =>
        Add(DrawItem.Sprite(region.Texture, position, region.Source, color, rotation, origin, scale));

    /// <param name="size">The run's box on screen (its laid-out width and line height), where its glyphs fall.</param>
    public void AddText(DynamicSpriteFont font, string text, int start, int length, Vector2 position, Color color, Vector2 scale, Vector2 size) =>
        Add(DrawItem.TextRun(font, text, start, length, position, color, scale, size));

    /// <summary>What is added next, until <see cref="BeginMasked"/>, only marks the shape of a mask.</summary>
    public void BeginMask() => Add(DrawItem.Marker(DrawItemKind.MaskBegin));

    /// <summary>What is added next, until <see cref="EndMask"/>, shows only inside the mask.</summary>
    public void BeginMasked() => Add(DrawItem.Marker(DrawItemKind.MaskedBegin));

    public void EndMask() => Add(DrawItem.Marker(DrawItemKind.MaskEnd));

    /// <summary>
    /// Whether the two lists draw the same picture: the same entries in the same order, texts compared by their
    /// characters. A frame whose list is the same as the one on screen need not be drawn again.
    /// </summary>
    public bool SameAs(DrawList other)
    {
        if (other.count != count)
        {
            return false;
        }

        var mine = Items;
        var theirs = other.Items;
        for (var i = 0; i < mine.Length; i++)
        {
            if (!mine[i].SameAs(in theirs[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }
}
