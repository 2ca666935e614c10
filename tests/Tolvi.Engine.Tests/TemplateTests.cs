using System.Numerics;
using Tolvi.Engine.Picking;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

public class TemplateTests
{
    [Fact]
    public void A_copy_is_a_deep_copy_whose_references_point_into_the_copy()
    {
        SceneObject template = null!;
        SceneObject board = null!;
        using var game = HeadlessGame.Start(scene => (template, board) = BuildTileTemplate(scene));

        var copy = game.Scene.CopyTemplate(template, board);
        copy.Name = "tile-0-0";

        var tile = copy.GetBehaviour<TileLike>()!;
        var original = template.GetBehaviour<TileLike>()!;
        Assert.NotSame(original, tile);
        Assert.Same(copy.FindInSubtree("letter"), tile.Letter!.SceneObject);
        Assert.Same(board, tile.Board);
        Assert.Equal("q", tile.Letter.Text);
        Assert.Equal(new Vector3(4, 5, 6), copy.GetBehaviour<BoxCollider>()!.Size);

        tile.Letter.Text = "z";
        tile.Visits.Add(1);
        Assert.Equal("q", original.Letter!.Text);
        Assert.Empty(original.Visits);
    }

    [Fact]
    public void Copies_are_found_by_name_until_destroyed_with_their_parent()
    {
        SceneObject template = null!;
        SceneObject board = null!;
        using var game = HeadlessGame.Start(scene => (template, board) = BuildTileTemplate(scene));

        for (var x = 0; x < 3; x++)
        {
            var row = board.CreateChild($"row-{x}");
            for (var y = 0; y < 3; y++)
            {
                game.Scene.CopyTemplate(template, row).Name = $"tile-{x}-{y}";
            }
        }

        game.Step();
        Assert.NotNull(game.Scene.Find("tile-2-1"));
        Assert.Equal(9, game.Scene.CountCreated<TileLike>());
        Assert.All(board.Children.SelectMany(r => r.Children), t => Assert.True(t.GetBehaviour<TileLike>()!.IsStarted));

        board.DestroyChildren();

        Assert.Null(game.Scene.Find("tile-2-1"));
        Assert.Empty(board.Children);
        Assert.Equal(0, game.Scene.CountCreated<TileLike>());
        Assert.NotNull(game.Scene.Find("template"));
    }

    [Fact]
    public void A_button_bound_to_its_own_template_calls_the_copy_and_a_button_bound_elsewhere_keeps_its_target()
    {
        SceneObject template = null!;
        SceneObject board = null!;
        Counter outside = null!;
        using var game = HeadlessGame.Start(scene =>
        {
            board = scene.CreateObject("board");
            outside = scene.CreateObject("manager").AddBehaviour<Counter>();
            var templates = scene.CreateObject("templates");
            templates.Hide();
            template = templates.CreateChild("cell");
            var own = template.AddBehaviour<Counter>();
            var label = template.CreateChild("label").AddBehaviour<Counter>();
            template.AddBehaviour<Button>().Pressed = own.Count;
            var both = template.CreateChild("both");
            both.AddBehaviour<Button>().Pressed = (Action)label.Count + outside.Count;
        });

        var copy = game.Scene.CopyTemplate(template, board);
        copy.GetBehaviour<Button>()!.Click();
        copy.FindInSubtree("both")!.GetBehaviour<Button>()!.Click();

        Assert.Equal(1, copy.GetBehaviour<Counter>()!.Times);
        Assert.Equal(1, copy.FindInSubtree("label")!.GetBehaviour<Counter>()!.Times);
        Assert.Equal(1, outside.Times);
        Assert.Equal(0, template.GetBehaviour<Counter>()!.Times);
        Assert.Equal(0, template.FindInSubtree("label")!.GetBehaviour<Counter>()!.Times);

        // The template's own button still calls the template.
        template.GetBehaviour<Button>()!.Click();
        Assert.Equal(1, template.GetBehaviour<Counter>()!.Times);
        Assert.Equal(1, copy.GetBehaviour<Counter>()!.Times);
    }

    private static (SceneObject Template, SceneObject Board) BuildTileTemplate(Scene scene)
    {
        var board = scene.CreateObject("board");
        var templates = scene.CreateObject("templates");
        templates.Hide();
        var template = templates.CreateChild("template");
        template.AddBehaviour<BoxCollider>().Size = new Vector3(4, 5, 6);
        var letter = template.CreateChild("letter").AddBehaviour<TextLabel>();
        letter.Text = "q";
        var tile = template.AddBehaviour<TileLike>();
        tile.Letter = letter;
        tile.Board = board;
        return (template, board);
    }

    private sealed class Counter : Behaviour
    {
        public int Times { get; private set; }

        public void Count() => Times++;
    }

    private sealed class TileLike : Behaviour
    {
        public TextLabel? Letter;
        public SceneObject? Board;

        public List<int> Visits { get; private set; } = [];

        protected internal override void OnCopied(Behaviour original) => Visits = [];
    }
}
