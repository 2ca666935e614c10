using Tolvi.Engine.Scenes;
using Tolvi.Game.Puzzle;

namespace Tolvi.Desktop.Rendering.Painters;

/// <summary>
/// The board between its card and its letters: each tile's rounded face (ringed where the keyboard's cursor is), the
/// lasting bands of found words in their highlight colours, each growing from its first tile to its last as it is
/// found, and the see-through band of the drag under way. The drag's band is marked as a mask first and filled once,
/// so where it crosses itself it is no darker. The keyboard's cursor rings its tile over everything, letters included.
/// </summary>
internal sealed class BoardMarksPainter : WidgetPainter<BoardMarks>
{
    // The cursor's ring around a face, as a share of the distance between tiles.
    private const float CursorRing = 0.07f;

    private readonly ShapeTextures shapes;

    public BoardMarksPainter(PaintResources resources) => shapes = resources.Shapes;

    protected override void Paint(BoardMarks marks, RectangleF rect, PaintContext context)
    {
        var board = marks.board;
        var pitch = TilePitch(marks.SceneObject);
        if (board == null || pitch <= 0f)
        {
            return;
        }

        PaintFaces(marks, board, pitch, context);
        var list = context.DrawList;
        var width = pitch * marks.bandWidth;
        var found = board.FoundMarks;
        for (var i = 0; i < found.Count; i++)
        {
            var mark = found[i];
            var progress = marks.growSeconds > 0f ? (context.Time - mark.FoundAt) / marks.growSeconds : 1f;
            Bands.Through(list, shapes, mark.Tiles, width, context.Shade(mark.Colour), EaseOut(progress));
            context.Statistics.Shapes++;
        }

        var dragged = board.Selection.Tiles;
        if (board.Selection.UnderWay && dragged.Count > 0 && marks.dragColour.A > 0f)
        {
            list.BeginMask();
            Bands.Through(list, shapes, dragged, width, Microsoft.Xna.Framework.Color.White);
            list.BeginMasked();
            RoundedRect.Fill(list, shapes, Bands.Bounds(dragged, width), 0f, context.Shade(marks.dragColour));
            list.EndMask();
            context.Statistics.Shapes++;
        }
    }

    protected override void PaintOver(BoardMarks marks, RectangleF rect, PaintContext context)
    {
        var board = marks.board;
        var cursor = board is { Cursor.Shown: true, GameInProgress: true } ? board.FindTile(board.Cursor.Row, board.Cursor.Place) : null;
        if (cursor == null || marks.cursorColour.A <= 0f)
        {
            return;
        }

        // Just outside the tile's face, so it frames the letter without touching it.
        var screen = cursor.ScreenRect;
        var pitch = screen.Width;
        var side = pitch * (marks.faceSize + (2f * CursorRing));
        var texture = shapes.RoundedRing((marks.faceCorner + CursorRing) / (marks.faceSize + (2f * CursorRing)), CursorRing / (marks.faceSize + (2f * CursorRing)));
        var area = new RectangleF(screen.X, screen.Y, screen.Width, screen.Height).Centred(side, side);
        var scale = side / texture.Width;
        context.DrawList.AddSprite(texture, new Microsoft.Xna.Framework.Vector2(area.X, area.Y), context.Shade(marks.cursorColour), 0f, Microsoft.Xna.Framework.Vector2.Zero, new Microsoft.Xna.Framework.Vector2(scale, scale));
        context.Statistics.Sprites++;
    }

    private void PaintFaces(BoardMarks marks, WordSearch board, float pitch, PaintContext context)
    {
        var list = context.DrawList;
        var face = context.Shade(marks.faceColour);
        var side = pitch * marks.faceSize;
        var radius = pitch * marks.faceCorner;
        var rows = marks.SceneObject.Children;
        for (var r = 0; r < rows.Count; r++)
        {
            var tiles = rows[r].Children;
            for (var t = 0; t < tiles.Count; t++)
            {
                var tile = tiles[t];
                if (!tile.IsShown)
                {
                    continue;
                }

                var screen = tile.ScreenRect;
                var area = new RectangleF(screen.X, screen.Y, screen.Width, screen.Height).Centred(side, side);
                if (face.A > 0)
                {
                    RoundedRect.Fill(list, shapes, area, radius, face);
                }

                context.Statistics.Shapes++;
            }
        }
    }

    // The distance between tiles on screen: a tile's place is one pitch wide.
    private static float TilePitch(SceneObject grid)
    {
        var rows = grid.Children;
        for (var r = 0; r < rows.Count; r++)
        {
            if (rows[r].Children.Count > 0)
            {
                return rows[r].Children[0].ScreenRect.Width;
            }
        }

        return 0f;
    }

    private static float EaseOut(float progress)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        return 1f - ((1f - t) * (1f - t));
    }
}
