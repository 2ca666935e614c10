using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;

namespace Tolvi.Engine.Tests;

/// <summary>The scene keeps lists of behaviours of a kind for lookups that run every frame.</summary>
public class BehavioursOfKindTests
{
    [Fact]
    public void A_kind_lists_earlier_and_later_behaviours_in_attach_order_until_they_are_destroyed()
    {
        SceneObject board = null!;
        using var game = HeadlessGame.Start(scene =>
        {
            board = scene.CreateObject("board");
            board.CreateChild("first").AddBehaviour<Marker>();
            board.CreateChild("plain").AddBehaviour<Unmarked>();
            var hidden = board.CreateChild("hidden");
            hidden.AddBehaviour<Marker>();
            hidden.Hide();
        });

        var marked = game.Scene.BehavioursOfKind<IMarked>();
        Assert.Equal(["first", "hidden"], Names(marked));

        var template = game.Scene.CreateObject("template");
        template.AddBehaviour<Marker>();
        template.CreateChild("inner").AddBehaviour<Marker>();
        game.Scene.CopyTemplate(template, board).Name = "copy";
        board.CreateChild("last").AddBehaviour<Marker>();
        Assert.Equal(["first", "hidden", "template", "inner", "copy", "inner", "last"], Names(marked));
        Assert.Same(marked, game.Scene.BehavioursOfKind<IMarked>());

        game.Find("copy").Destroy();
        template.Destroy();
        game.Step();
        Assert.Equal(["first", "hidden", "last"], Names(marked));
        Assert.Equal(["first", "hidden", "last"], Names(game.Scene.BehavioursOfKind<Marker>()));
    }

    [Fact]
    public void A_kind_first_asked_for_after_a_destruction_leaves_the_destroyed_out()
    {
        using var game = HeadlessGame.Start(scene =>
        {
            scene.CreateObject("kept").AddBehaviour<Marker>();
            scene.CreateObject("gone").AddBehaviour<Marker>();
        });

        game.Find("gone").Destroy();

        Assert.Equal(["kept"], Names(game.Scene.BehavioursOfKind<Marker>()));
    }

    private static string[] Names<T>(IReadOnlyList<T> items)
        where T : class => items.Select(item => ((Behaviour)(object)item).SceneObject.Name).ToArray();

    private interface IMarked;

    private sealed class Marker : Behaviour, IMarked;

    private sealed class Unmarked : Behaviour;
}
