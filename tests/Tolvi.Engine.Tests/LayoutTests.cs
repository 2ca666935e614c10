using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;

namespace Tolvi.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void Anchors_place_and_stretch_rectangles_inside_the_parent()
    {
        using var game = HeadlessGame.Start(
            scene =>
            {
                var panel = scene.CreateObject("panel");
                panel.Layout.Stretch(left: 10, top: 20, right: 30, bottom: 40);
                panel.CreateChild("badge").Layout.Anchor(new Vector2(1, 0), new Vector2(50, 30), new Vector2(-5, 5));
            },
            new HeadlessOptions { ScreenWidth = 400, ScreenHeight = 800 });

        Assert.Equal(new ScreenRect(10, 20, 360, 740), game.Find("panel").ScreenRect);
        Assert.Equal(new ScreenRect(315, 25, 50, 30), game.Find("badge").ScreenRect);
    }

    [Fact]
    public void A_vertical_group_of_horizontal_rows_lays_a_board_out_evenly()
    {
        using var game = HeadlessGame.Start(
            scene =>
            {
                var grid = scene.CreateObject("grid");
                grid.Layout.Anchor(Vector2.Zero, new Vector2(300, 200), pivot: Vector2.Zero);
                var rows = grid.AddBehaviour<VerticalLayoutGroup>();
                rows.StretchChildWidth = true;
                rows.StretchChildHeight = true;
                rows.Spacing = 10;
                for (var x = 0; x < 2; x++)
                {
                    var row = grid.CreateChild($"row-{x}");
                    var tiles = row.AddBehaviour<HorizontalLayoutGroup>();
                    tiles.Alignment = LayoutAlignment.MiddleCentre;
                    tiles.Spacing = 5;
                    for (var y = 0; y < 3; y++)
                    {
                        row.CreateChild($"tile-{x}-{y}").Layout.Size = new Vector2(50, 50);
                    }
                }
            },
            new HeadlessOptions { ScreenWidth = 300, ScreenHeight = 200 });

        Assert.Equal(new ScreenRect(0, 0, 300, 95), game.Find("row-0").ScreenRect);
        Assert.Equal(new ScreenRect(0, 105, 300, 95), game.Find("row-1").ScreenRect);
        // Three 50-wide tiles with 5 between them take 160 of 300: 70 free on each side.
        Assert.Equal(new ScreenRect(70, 22.5f, 50, 50), game.Find("tile-0-0").ScreenRect);
        Assert.Equal(new ScreenRect(180, 127.5f, 50, 50), game.Find("tile-1-2").ScreenRect);
    }

    [Fact]
    public void A_row_keeps_its_padding_and_spacing_and_aligns_unstretched_children_to_a_corner()
    {
        using var game = HeadlessGame.Start(
            scene => BuildLine<HorizontalLayoutGroup>(scene, new Vector2(300, 200), new Padding(10, 20, 30, 40), [new(50, 30), new(40, 60)], LayoutAlignment.LowerRight, false, false),
            new HeadlessOptions { ScreenWidth = 300, ScreenHeight = 200 });

        // 95 of the 260 inner width is taken, so the row starts 165 in; each child sits on the bottom padding.
        Assert.Equal(new ScreenRect(175, 130, 50, 30), game.Find("child-0").ScreenRect);
        Assert.Equal(new ScreenRect(230, 100, 40, 60), game.Find("child-1").ScreenRect);
    }

    [Theory]
    [InlineData(LayoutAlignment.UpperRight, false, false)]
    [InlineData(LayoutAlignment.MiddleLeft, false, false)]
    [InlineData(LayoutAlignment.LowerCentre, true, false)]
    [InlineData(LayoutAlignment.MiddleCentre, false, true)]
    [InlineData(LayoutAlignment.LowerLeft, true, true)]
    public void A_column_is_a_row_turned_on_its_diagonal(LayoutAlignment rowAlignment, bool stretchAlong, bool stretchAcross)
    {
        Vector2[] sizes = [new(50, 30), new(40, 60), new(20, 10)];
        var turnedAlignment = (LayoutAlignment)(((int)rowAlignment % 3 * 3) + ((int)rowAlignment / 3));
        using var row = HeadlessGame.Start(
            scene => BuildLine<HorizontalLayoutGroup>(scene, new Vector2(300, 200), new Padding(10, 20, 30, 40), sizes, rowAlignment, stretchAlong, stretchAcross),
            new HeadlessOptions { ScreenWidth = 400, ScreenHeight = 400 });
        using var column = HeadlessGame.Start(
            scene => BuildLine<VerticalLayoutGroup>(scene, new Vector2(200, 300), new Padding(20, 10, 40, 30), [.. sizes.Select(s => new Vector2(s.Y, s.X))], turnedAlignment, stretchAcross, stretchAlong),
            new HeadlessOptions { ScreenWidth = 400, ScreenHeight = 400 });

        for (var i = 0; i < sizes.Length; i++)
        {
            var inRow = row.Find($"child-{i}").ScreenRect;
            Assert.Equal(new ScreenRect(inRow.Y, inRow.X, inRow.Height, inRow.Width), column.Find($"child-{i}").ScreenRect);
        }
    }

    [Fact]
    public void A_grid_group_fills_rows_of_fixed_columns_and_skips_hidden_children()
    {
        using var game = HeadlessGame.Start(scene =>
        {
            var month = scene.CreateObject("month");
            month.Layout.Anchor(Vector2.Zero, new Vector2(700, 600), pivot: Vector2.Zero);
            var grid = month.AddBehaviour<GridLayoutGroup>();
            grid.Columns = 7;
            grid.CellSize = new Vector2(100, 80);
            for (var day = 1; day <= 9; day++)
            {
                month.CreateChild($"day-{day}");
            }

            month.FindInSubtree("day-1")!.Hide();
        });

        Assert.Equal(new ScreenRect(0, 0, 100, 80), game.Find("day-2").ScreenRect);
        Assert.Equal(new ScreenRect(600, 0, 100, 80), game.Find("day-8").ScreenRect);
        Assert.Equal(new ScreenRect(0, 80, 100, 80), game.Find("day-9").ScreenRect);
    }

    [Fact]
    public void Layout_follows_a_resized_window()
    {
        using var game = HeadlessGame.Start(scene => scene.CreateObject("screen").Layout.Stretch());

        game.Resize(800, 500).Step();

        Assert.Equal(new ScreenRect(0, 0, 800, 500), game.Find("screen").ScreenRect);
    }

    private static void BuildLine<TGroup>(Scene scene, Vector2 size, Padding padding, Vector2[] childSizes, LayoutAlignment alignment, bool stretchWidth, bool stretchHeight)
        where TGroup : AxisLayoutGroup, new()
    {
        var line = scene.CreateObject("line");
        line.Layout.Anchor(Vector2.Zero, size, pivot: Vector2.Zero);
        var group = line.AddBehaviour<TGroup>();
        group.Padding = padding;
        group.Spacing = 5;
        group.Alignment = alignment;
        group.StretchChildWidth = stretchWidth;
        group.StretchChildHeight = stretchHeight;
        for (var i = 0; i < childSizes.Length; i++)
        {
            line.CreateChild($"child-{i}").Layout.Size = childSizes[i];
        }
    }
}
