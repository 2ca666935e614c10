using Tolvi.Engine.Layout;
using Tolvi.Engine.Picking;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// The row and tile templates the board copies at every setup. They sit under a hidden root, so the templates
/// themselves never run; their copies are shown on the board.
/// </summary>
public static class BoardTemplates
{
    public static (SceneObject Row, SceneObject Tile) Build(Scene scene)
    {
        var templates = scene.CreateObject("Templates");
        templates.Hide();

        var row = templates.CreateChild("panelRow");
        var tilesInRow = row.AddBehaviour<HorizontalLayoutGroup>();
        tilesInRow.StretchChildWidth = true;
        tilesInRow.StretchChildHeight = true;
        tilesInRow.Alignment = LayoutAlignment.MiddleCentre;

        var tile = templates.CreateChild("gridCell");
        var letters = tile.AddBehaviour<Letters>();
        letters.hitBox = tile.AddBehaviour<BoxCollider>();

        // The background keeps the six-times-sensitivity square of the hit-box table. Tiles stand closer than that,
        // so it would cover its neighbours' letters: it stays clear. The board's marks draw the tile's face beneath
        // the letters, with the bands of found words and of the drag over the faces.
        var background = tile.CreateChild("Background");
        background.Layout.Stretch();
        letters.bgSpriteRenderer = UiParts.Panel(background, Palette.Clear);

        var letter = tile.CreateChild("Letter");
        letter.Layout.Stretch();
        letters.letterLabel = UiParts.Label(letter, string.Empty, 40f, Palette.Slate, FontStyle.Bold);

        var sparkle = tile.CreateChild("Sparkle");
        sparkle.Layout.Stretch();
        letters.sparkle = sparkle.AddBehaviour<ParticleEffect>();
        letters.sparkle.Color = Palette.Gold;
        letters.sparkle.ParticleCount = 12;
        return (row, tile);
    }
}
