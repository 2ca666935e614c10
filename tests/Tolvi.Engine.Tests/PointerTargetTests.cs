using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;

namespace Tolvi.Engine.Tests;

/// <summary>Presses reach any behaviour that takes them, found through what it declares, not through its kind.</summary>
public class PointerTargetTests
{
    [Fact]
    public void A_new_kind_of_control_is_held_released_and_clicked_like_a_button()
    {
        var journal = new List<string>();
        using var game = HeadlessGame.Start(scene => AddChip(scene, "chip", journal, new Vector2(100, 60)));

        game.PressOn("chip");
        Assert.Equal(["chip:pressed"], journal);
        game.Release();
        Assert.Equal(["chip:pressed", "chip:released", "chip:clicked"], journal);

        journal.Clear();
        game.PressOn("chip").MoveTo(5, 5).Release();
        Assert.Equal(["chip:pressed", "chip:released"], journal);
    }

    [Fact]
    public void A_held_control_hidden_before_the_release_or_let_go_for_a_new_press_is_not_clicked()
    {
        var journal = new List<string>();
        using var game = HeadlessGame.Start(scene =>
        {
            AddChip(scene, "left", journal, new Vector2(100, 60), new Vector2(-150, 0));
            AddChip(scene, "right", journal, new Vector2(100, 60), new Vector2(150, 0));
        });

        game.PressOn("left");
        game.Find("left").Hide();
        game.Release();
        Assert.Equal(["left:pressed", "left:released"], journal);

        journal.Clear();
        game.PressOn("right").PressOn("right").Release();
        Assert.Equal(["right:pressed", "right:released", "right:pressed", "right:released", "right:clicked"], journal);
    }

    [Theory]
    [InlineData(true, false, false, "over")] // the later object is on top and takes the press
    [InlineData(true, false, true, "over")] // a child is on top of its parent
    [InlineData(true, true, false, "over")] // taking a press already keeps it from beneath
    [InlineData(false, true, false, "")] // a shield takes nothing and lets nothing through
    [InlineData(false, true, true, "")]
    [InlineData(false, false, false, "under")] // switched off and not shielding: the press goes through
    [InlineData(false, false, true, "under")]
    public void The_topmost_target_under_the_press_decides_where_it_goes(bool overTakesPresses, bool overBlocks, bool overIsChild, string clicked)
    {
        var journal = new List<string>();
        using var game = HeadlessGame.Start(scene =>
        {
            var under = AddChip(scene, "under", journal, new Vector2(300, 300));
            var over = scene.CreateObject("over", overIsChild ? under.SceneObject : null);
            over.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            var chip = over.AddBehaviour<Chip>();
            chip.Journal = journal;
            chip.Interactable = overTakesPresses;
            chip.Shields = overBlocks;
        });

        game.Click("over");

        Assert.Equal(clicked, string.Concat(journal.Where(e => e.EndsWith(":clicked", StringComparison.Ordinal)).Select(e => e.Split(':')[0])));
    }

    [Fact]
    public void A_shield_only_keeps_presses_from_where_it_covers()
    {
        var journal = new List<string>();
        using var game = HeadlessGame.Start(scene =>
        {
            AddChip(scene, "under", journal, new Vector2(400, 400));
            var shield = AddChip(scene, "shield", journal, new Vector2(100, 100));
            shield.Interactable = false;
            shield.Shields = true;
        });

        game.Click("shield");
        Assert.Empty(journal);

        var under = game.Find("under").ScreenRect;
        game.PressAt(under.X + 10, under.Y + 10).Release();
        Assert.Equal(["under:pressed", "under:released", "under:clicked"], journal);
    }

    [Fact]
    public void A_button_is_held_from_the_press_until_the_release_wherever_that_is()
    {
        var presses = 0;
        Button button = null!;
        using var game = HeadlessGame.Start(scene =>
        {
            var target = scene.CreateObject("hint");
            target.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 60));
            button = target.AddBehaviour<Button>();
            button.Pressed = () => presses++;
        });

        Assert.False(button.IsHeld);
        game.PressOn("hint");
        Assert.True(button.IsHeld);
        game.MoveTo(5, 5);
        Assert.True(button.IsHeld);
        game.Release();
        Assert.False(button.IsHeld);
        Assert.Equal(0, presses);

        button.Interactable = false;
        game.PressOn("hint");
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_toggle_switches_over_when_clicked_and_not_when_switched_off()
    {
        Toggle toggle = null!;
        using var game = HeadlessGame.Start(scene =>
        {
            var target = scene.CreateObject("sound");
            target.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 60));
            toggle = target.AddBehaviour<Toggle>();
        });

        game.Click("sound");
        Assert.True(toggle.IsOn);

        toggle.Interactable = false;
        game.Click("sound");
        Assert.True(toggle.IsOn);
    }

    private static Chip AddChip(Scene scene, string name, List<string> journal, Vector2 size, Vector2 offset = default)
    {
        var target = scene.CreateObject(name);
        target.Layout.Anchor(new Vector2(0.5f, 0.5f), size, offset);
        var chip = target.AddBehaviour<Chip>();
        chip.Journal = journal;
        return chip;
    }

    /// <summary>A control the engine has never heard of: it only declares that it takes presses.</summary>
    private sealed class Chip : Behaviour, IPointerTarget
    {
        public List<string> Journal { get; set; } = [];

        public bool Interactable { get; set; } = true;

        public bool Shields { get; set; }

        public bool IsInteractable => Interactable;

        public bool BlocksPointer => Shields;

        public void OnPressed() => Journal.Add($"{SceneObject.Name}:pressed");

        public void OnReleased() => Journal.Add($"{SceneObject.Name}:released");

        public void OnClicked() => Journal.Add($"{SceneObject.Name}:clicked");
    }
}
