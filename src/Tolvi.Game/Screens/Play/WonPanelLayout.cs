using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// The won panel: the coins earned, and the ways on: the next puzzle, the same puzzle again, or home. It is shown the
/// moment the puzzle is won, but drawn only after the last word's band has shown for half a second: then the dim
/// fades in and the card grows in, its coins counting up; its buttons take presses once it is fully drawn.
/// </summary>
public static class WonPanelLayout
{
    /// <summary>Seconds the finished board shows before the panel comes in.</summary>
    public const float ComesInAfter = 0.5f;

    /// <summary>Seconds after the win until the panel is fully drawn and its buttons take presses.</summary>
    public const float ButtonsTakePressesAfter = ComesInAfter + CardSeconds;

    private const float DimSeconds = 0.3f;
    private const float CardSeconds = 0.35f;

    public static (SceneObject Panel, TextLabel CoinsAwarded) Build(SceneObject playScreen, WordSearch board)
    {
        var panel = playScreen.CreateChild("GameWonUI");
        panel.Layout.Stretch();
        UiParts.Panel(panel, Palette.Dim).BlocksPointer = true;
        var dim = panel.AddBehaviour<Entrance>();
        dim.Delay = ComesInAfter;
        dim.Duration = DimSeconds;
        panel.Hide();

        var card = panel.CreateChild("WonCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(380f, 362f));
        UiParts.Panel(card, Palette.Card, 28f);
        var pop = card.AddBehaviour<Entrance>();
        pop.Delay = ComesInAfter;
        pop.Duration = CardSeconds;
        pop.FromScale = 0.88f;
        var column = card.AddBehaviour<VerticalLayoutGroup>();
        column.Padding = new Padding(28f, 28f, 28f, 28f);
        column.Spacing = 10f;
        column.StretchChildWidth = true;
        column.Alignment = LayoutAlignment.UpperCentre;

        var title = card.CreateChild("WonTitle");
        title.Layout.Size = new Vector2(0f, 48f);
        UiParts.Label(title, "Puzzle solved!", 34f, Palette.Slate, FontStyle.Bold);

        var earned = card.CreateChild("WonEarned");
        earned.Layout.Size = new Vector2(0f, 26f);
        UiParts.Label(earned, "Coins earned", 20f, Palette.Muted);

        var coinRow = card.CreateChild("CoinRow");
        coinRow.Layout.Size = new Vector2(0f, 72f);
        UiParts.Icon(coinRow, "CoinIcon", "coins", 46f, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f));
        var amount = coinRow.CreateChild("coinsAwarded");
        amount.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(120f, 72f), new Vector2(56f, 0f));
        var coinsAwarded = UiParts.Label(amount, "0", 54f, Palette.FoundOrange, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        var counting = amount.AddBehaviour<CountUp>();
        counting.label = coinsAwarded;
        counting.delay = ComesInAfter + 0.15f;

        var next = card.CreateChild("NextPuzzleButton");
        next.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(next, "Next puzzle", Palette.DragBlue, RgbaColor.White, 24f, board.playNextRandom);

        var choices = card.CreateChild("WonChoices");
        choices.Layout.Size = new Vector2(0f, 56f);
        var pair = choices.AddBehaviour<HorizontalLayoutGroup>();
        pair.Spacing = 12f;
        pair.StretchChildWidth = true;
        pair.StretchChildHeight = true;

        var again = choices.CreateChild("ReplayButton");
        again.Layout.Size = new Vector2(0f, 56f);
        UiParts.TextButton(again, "Replay", Palette.QuietButton, Palette.Slate, 22f, board.replay);

        var home = choices.CreateChild("WonHomeButton");
        home.Layout.Size = new Vector2(0f, 56f);
        UiParts.TextButton(home, "Home", Palette.QuietButton, Palette.Slate, 22f, board.goHome);
        EscapePanel.On(panel, home);
        return (panel, coinsAwarded);
    }
}
