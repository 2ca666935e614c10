using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Puzzle;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// The word list as chips, in place of the overlay's two word lines and only while the board draws them: a chip still
/// to find is a white pill with a fine edge and the word in the words-to-find colour; a found chip is outlined in its
/// word's highlight and shows the word struck through in the found-words colour.
/// </summary>
internal sealed class WordListChipsPainter : WidgetPainter<WordListChips>
{
    private static readonly RgbaColor Edge = RgbaColor.FromHex("#E2DACB");

    private readonly ShapeTextures shapes;
    private readonly TextInRect text;

    public WordListChipsPainter(PaintResources resources)
    {
        shapes = resources.Shapes;
        text = new TextInRect(resources);
    }

    protected override void Paint(WordListChips widget, RectangleF rect, PaintContext context)
    {
        var board = widget.board;
        if (board == null || !HasWordLines(widget.Scene.Overlay.Commands))
        {
            return;
        }

        context.ClaimOverlayRole(BoardOverlayRoles.WordsToFind);
        context.ClaimOverlayRole(BoardOverlayRoles.WordsFound);
        var chips = board.Chips;
        var items = chips.Items;
        var outline = chips.OutlineWidth;
        var edge = MathF.Max(1f, outline * 0.5f);
        var list = context.DrawList;
        var toFind = board.guiStyleNotSelectedWord.TextColor;
        var found = board.guiStyleSelectedWord.TextColor;
        for (var i = 0; i < items.Count; i++)
        {
            var chip = items[i];
            var area = new RectangleF(chip.X, chip.Y, chip.Width, chip.Height);
            var isFound = chip.State == ListedWordState.Found;
            var ring = isFound && chip.Highlight.A > 0f ? chip.Highlight : Edge;
            var inset = isFound ? outline : edge;
            RoundedRect.Fill(list, shapes, area, area.Height / 2f, context.Shade(ring));
            var inner = new RectangleF(area.X + inset, area.Y + inset, area.Width - (2f * inset), area.Height - (2f * inset));
            RoundedRect.Fill(list, shapes, inner, inner.Height / 2f, context.Shade(isFound ? widget.foundChipColour : widget.chipColour));
            text.Draw(context, chip.Text, chips.FontSize, FontStyle.Bold, isFound ? found : toFind, area, LayoutAlignment.MiddleCentre);
            context.Statistics.Shapes++;
        }
    }

    // The chips stand for the overlay's word lines: none is drawn once the board no longer draws those.
    private static bool HasWordLines(IReadOnlyList<Tolvi.Engine.Overlay.OverlayTextCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (string.Equals(commands[i].Role, BoardOverlayRoles.WordsToFind, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
