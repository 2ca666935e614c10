using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// The won panel: the coins earned, the words found with what they mean, and the ways on: the next puzzle, the same
/// puzzle again, or home. It is shown the moment the puzzle is won, but drawn only after the last word's band has
/// shown for half a second: then the dim fades in and the card grows in, its coins counting up; its buttons take
/// presses once it is fully drawn.
/// </summary>
public static class WonPanelLayout
{
    /// <summary>Seconds the finished board shows before the panel comes in.</summary>
    public const float ComesInAfter = 0.5f;

    /// <summary>Seconds after the win until the panel is fully drawn and its buttons take presses.</summary>
    public const float ButtonsTakePressesAfter = ComesInAfter + CardSeconds;

    /// <summary>The most words the panel lists; the longest levels have 13.</summary>
    public const int MostWordsListed = 16;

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
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(WonWordList.TallCardWidth, 2f * WonWordList.CardPadding + WonWordList.SummaryHeight));
        UiParts.Panel(card, Palette.Card, 28f);
        var pop = card.AddBehaviour<Entrance>();
        pop.Delay = ComesInAfter;
        pop.Duration = CardSeconds;
        pop.FromScale = 0.88f;

        // The title, the coins and the buttons in one column; the words lie over the room kept for them in it.
        var summary = card.CreateChild("WonSummary");
        var column = summary.AddBehaviour<VerticalLayoutGroup>();
        column.Spacing = WonWordList.Gap;
        column.StretchChildWidth = true;
        column.Alignment = LayoutAlignment.UpperCentre;

        var title = summary.CreateChild("WonTitle");
        title.Layout.Size = new Vector2(0f, 44f);
        UiParts.Label(title, "Puzzle solved!", 34f, Palette.Slate, FontStyle.Bold);

        var earned = summary.CreateChild("WonEarned");
        earned.Layout.Size = new Vector2(0f, 22f);
        UiParts.Label(earned, "Coins earned", 19f, Palette.Muted);

        var coinRow = summary.CreateChild("CoinRow");
        coinRow.Layout.Size = new Vector2(0f, 64f);
        UiParts.Icon(coinRow, "CoinIcon", "coins", 44f, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f));
        var amount = coinRow.CreateChild("coinsAwarded");
        amount.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(120f, 64f), new Vector2(56f, 0f));
        var coinsAwarded = UiParts.Label(amount, "0", 52f, Palette.FoundOrange, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        var counting = amount.AddBehaviour<CountUp>();
        counting.label = coinsAwarded;
        counting.delay = ComesInAfter + 0.15f;

        var wordsRoom = summary.CreateChild("WonWordsRoom");
        wordsRoom.Layout.Size = Vector2.Zero;

        var next = summary.CreateChild("NextPuzzleButton");
        next.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(next, "Next puzzle", Palette.DragBlue, RgbaColor.White, 24f, board.playNextRandom);

        var choices = summary.CreateChild("WonChoices");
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

        var list = playScreen.AddBehaviour<WonWordList>();
        list.board = board;
        list.panel = panel;
        list.card = card;
        list.summary = summary;
        list.wordsRoom = wordsRoom;
        list.words = BuildWords(card, out var cells);
        list.cells = cells;
        return (panel, coinsAwarded);
    }

    // "Words you found" and a cell for each word, placed by the list when it fills them.
    private static SceneObject BuildWords(SceneObject card, out WonWordCell[] cells)
    {
        var words = card.CreateChild("WonWords");
        var heading = words.CreateChild("WonWordsTitle");
        heading.Layout.AnchorMin = Vector2.Zero;
        heading.Layout.AnchorMax = new Vector2(1f, 0f);
        heading.Layout.Pivot = Vector2.Zero;
        heading.Layout.Size = new Vector2(0f, WonWordList.HeaderHeight);
        UiParts.Label(heading, "Words you found", 18f, Palette.Muted, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        cells = new WonWordCell[MostWordsListed];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = words.CreateChild($"WonWord-{i}");
            UiParts.Panel(cell, Palette.FoundChip, 12f);
            var dot = UiParts.Panel(cell.CreateChild($"WonWordDot-{i}"), Palette.FoundInk, 5f);
            dot.SceneObject.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 10f), new Vector2(10f, 0f), new Vector2(0f, 0.5f));

            // The word above its meaning when it has one; alone and centred in its height when not.
            var wordHolder = cell.CreateChild($"WonWordText-{i}");
            wordHolder.Layout.Stretch(28f, 2f, 8f, 2f);
            var word = UiParts.Label(wordHolder, string.Empty, 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
            word.Ellipsis = true;
            var meaningHolder = cell.CreateChild($"WonMeaning-{i}");
            meaningHolder.Layout.Stretch(28f, 24f, 8f, 4f);
            var meaning = UiParts.Label(meaningHolder, string.Empty, 16f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);
            meaning.Ellipsis = true;
            cells[i] = new WonWordCell { Root = cell, Dot = dot, Word = word, WordHolder = wordHolder, MeaningHolder = meaningHolder, Meaning = meaning };
            cell.Hide();
        }

        return words;
    }
}
