using System.Numerics;
using Tolvi.Desktop.Rendering;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Desktop.Launcher;

/// <summary>
/// One of every part the renderer draws, laid out on a 600 × 1000 screen: every sprite, labels (plain, bold,
/// struck through, wrapped, with Shona and Ndebele letters), greyed and shining day cells, a pulsing button,
/// a particle burst, a slider and overlay lines, with the home music playing. Only the window tests show it; the game never does.
/// </summary>
public static class Showcase
{
    public const string StruckWord = "B\u0336A\u0336N\u0336A\u0336N\u0336A\u0336";

    public static readonly RgbaColor Paper = RgbaColor.FromHex("#F4F1EA");
    public static readonly RgbaColor Card = RgbaColor.FromHex("#FFFDF8");
    public static readonly RgbaColor Ink = RgbaColor.FromHex("#3D3A35");
    public static readonly RgbaColor Terracotta = RgbaColor.FromHex("#D9774B");
    public static readonly RgbaColor Teal = RgbaColor.FromHex("#4E9A93");
    public static readonly RgbaColor Mustard = RgbaColor.FromHex("#E8B64C");
    public static readonly RgbaColor Sage = RgbaColor.FromHex("#8DB27E");
    public static readonly RgbaColor Plum = RgbaColor.FromHex("#A77BA8");
    public static readonly RgbaColor Sky = RgbaColor.FromHex("#6F9BD1");

    /// <summary>The sprites' grid: columns, the size of a sprite's place and the gaps between places.</summary>
    public const int SpriteColumns = 7;

    /// <summary>The side of each sprite, centred in its place.</summary>
    public const float SpriteSide = 44f;

    // Seven places of 70 with six gaps fill the grid's 540 width; five rows of 52 fill its 300 height (35 places).
    public static readonly Vector2 SpriteCell = new(70f, 52f);
    public static readonly Vector2 SpriteSpacing = new(25f / 3f, 10f);

    /// <summary>The objects whose screen rectangles the launcher reports, for the tests to look at.</summary>
    public static readonly string[] MeasuredObjects = ["Heading", "Sprites", "Struck", "Greyed", "Normal", "Today", "PlayButton", "Burst", "Volume"];

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.Layout.Stretch();
        root.AddBehaviour<Image>().Color = Paper;
        root.AddBehaviour<ShowcaseOverlay>();
        root.AddBehaviour<ShowcaseSound>();

        Label(root, "Heading", "Tolvi showcase", 34f, FontStyle.Bold, Ink, 60f, 48f);
        Sprites(root);
        Words(root);
        Days(root);

        var play = Panel(root, "PlayButton", 690f, new Vector2(260f, 72f), Terracotta, 36f);
        play.AddBehaviour<Button>();
        play.AddBehaviour<AnimationController>().Enabled = true;
        Text(play, "PlayLabel", "Play", 30f, FontStyle.Bold, RgbaColor.White);

        var burst = Panel(root, "Burst", 780f, new Vector2(80f, 80f), Mustard, 40f);
        var coin = burst.CreateChild("Coin");
        coin.Layout.Stretch();
        var coinImage = coin.AddBehaviour<Image>();
        coinImage.SpriteName = SpriteNames.Coins;
        coinImage.Size = new Vector2(52f, 52f);
        var particles = burst.AddBehaviour<ParticleEffect>();
        particles.Color = Terracotta;
        particles.Radius = 70f;
        particles.ParticleCount = 16;
        burst.AddBehaviour<BurstRepeater>().Interval = 0.5f;

        var volume = root.CreateChild("Volume");
        volume.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(400f, 36f), new Vector2(0f, 900f), new Vector2(0.5f, 0f));
        volume.AddBehaviour<Slider>().Value = 0.6f;
    }

    private static void Sprites(SceneObject root)
    {
        var grid = root.CreateChild("Sprites");
        grid.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(540f, 302f), new Vector2(0f, 110f), new Vector2(0.5f, 0f));
        var layout = grid.AddBehaviour<GridLayoutGroup>();
        layout.CellSize = SpriteCell;
        layout.CellSpacing = SpriteSpacing;
        layout.Columns = SpriteColumns;
        RgbaColor[] tints = [Teal, Terracotta, Mustard, Sage, Plum, Sky];
        for (var i = 0; i < SpriteNames.All.Length; i++)
        {
            var name = SpriteNames.All[i];
            var tile = grid.CreateChild($"Sprite-{name}");
            var back = tile.AddBehaviour<Image>();
            back.Color = tints[i % tints.Length];
            back.CornerRadius = 18f;
            var icon = tile.CreateChild($"Icon-{name}");
            icon.Layout.Stretch();
            var picture = icon.AddBehaviour<Image>();
            picture.SpriteName = name;
            picture.Size = new Vector2(SpriteSide, SpriteSide);
        }
    }

    private static void Words(SceneObject root)
    {
        var card = Panel(root, "Words", 424f, new Vector2(560f, 150f), Card, 22f);
        var struck = card.CreateChild("Struck");
        struck.Layout.Anchor(new Vector2(0f, 0f), new Vector2(250f, 44f), new Vector2(24f, 16f), new Vector2(0f, 0f));
        var struckLabel = struck.AddBehaviour<TextLabel>();
        struckLabel.Text = StruckWord;
        struckLabel.FontSize = 32f;
        struckLabel.Color = Terracotta;
        struckLabel.Alignment = LayoutAlignment.MiddleLeft;

        var local = card.CreateChild("Local");
        local.Layout.Anchor(new Vector2(1f, 0f), new Vector2(270f, 44f), new Vector2(-24f, 16f), new Vector2(1f, 0f));
        var localLabel = local.AddBehaviour<TextLabel>();
        localLabel.Text = "Tsvaga mazwi · ngiyabonga · šaka";
        localLabel.FontSize = 20f;
        localLabel.Color = Teal;
        localLabel.Alignment = LayoutAlignment.MiddleRight;

        var note = card.CreateChild("Note");
        note.Layout.Stretch(24f, 68f, 24f, 12f);
        var noteLabel = note.AddBehaviour<TextLabel>();
        noteLabel.Text = "Drag over the letter tiles to find every word in the list. Coins buy hints, and each day of the calendar holds a challenge.";
        noteLabel.FontSize = 18f;
        noteLabel.Color = Ink;
        noteLabel.Alignment = LayoutAlignment.UpperLeft;
        noteLabel.WordWrap = true;
    }

    private static void Days(SceneObject root)
    {
        var row = root.CreateChild("Days");
        row.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(520f, 80f), new Vector2(0f, 590f), new Vector2(0.5f, 0f));
        var layout = row.AddBehaviour<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.Alignment = LayoutAlignment.MiddleCentre;

        Day(row, "Normal", "12", Teal);
        var greyed = Day(row, "Greyed", "13", Terracotta);
        var effect = greyed.AddBehaviour<GreyscaleBlurEffect>();
        effect.EffectMode = GreyscaleEffectMode.Greyscale;
        effect.EffectFactor = 1f;
        effect.ColorMode = EffectColorMode.Fill;
        effect.EffectColor = RgbaColor.FromHex("#D8D2C8");
        effect.ColorFactor = 0.35f;
        effect.BlurMode = EffectBlurMode.Medium;
        effect.BlurFactor = 1f;
        var today = Day(row, "Today", "14", Mustard);
        // Held still in mid-sweep, so every photograph shows the band.
        var shine = today.AddBehaviour<ShineEffect>();
        shine.Play = false;
        shine.EffectFactor = 0.45f;
        shine.Width = 0.3f;
        shine.Brightness = 1f;
    }

    private static SceneObject Day(SceneObject row, string name, string day, RgbaColor color)
    {
        var cell = row.CreateChild(name);
        cell.Layout.Size = new Vector2(160f, 80f);
        var image = cell.AddBehaviour<Image>();
        image.Color = color;
        image.CornerRadius = 20f;
        Text(cell, $"{name}Label", day, 34f, FontStyle.Bold, RgbaColor.White);
        return cell;
    }

    private static SceneObject Panel(SceneObject parent, string name, float top, Vector2 size, RgbaColor color, float radius)
    {
        var panel = parent.CreateChild(name);
        panel.Layout.Anchor(new Vector2(0.5f, 0f), size, new Vector2(0f, top), new Vector2(0.5f, 0f));
        var image = panel.AddBehaviour<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return panel;
    }

    private static void Label(SceneObject parent, string name, string text, float size, FontStyle style, RgbaColor color, float top, float height)
    {
        var holder = parent.CreateChild(name);
        holder.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(560f, height), new Vector2(0f, top), new Vector2(0.5f, 0f));
        var label = holder.AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Color = color;
    }

    private static void Text(SceneObject parent, string name, string text, float size, FontStyle style, RgbaColor color)
    {
        var holder = parent.CreateChild(name);
        holder.Layout.Stretch();
        var label = holder.AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Color = color;
    }
}
