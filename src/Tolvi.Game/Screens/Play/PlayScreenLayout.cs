using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Screens.Tutorial;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// The play screen: the timer, the level's theme and the coins in the top bar, the count of found words and the word list as chips
/// under it, the board in the room left between the list and the bottom bar, which holds the home button, the
/// letters being selected and the hint button. The won panel lies over it all. Everything but the board is laid out
/// for the 600 × 1000 window and drawn in proportion to the window (<see cref="PlayScale"/>); the board fits itself
/// into what is left. Hidden until the first puzzle starts.
/// </summary>
public static class PlayScreenLayout
{
    private const float Margin = 12f;
    private const float TopBarHeight = 40f;
    private const float TimerPillWidth = 108f;
    private const float CoinPillWidth = 96f;
    private const float CountTop = 58f;
    private const float CountHeight = 22f;
    private const float WordListTop = 88f;
    private const float RoundButton = 60f;
    private const float BottomBarHeight = 80f;

    // The theme's name fits between the timer and the coins at the design width, "Boemo ba lehodimo" included.
    private const float ThemeTitleFontSize = 22f;

    // In a wide window the bars keep to the middle, over and under the board, rather than run to the corners.
    private const float BarMaxWidth = 760f;

    // The tutorial's cards stand this far above the bottom of the screen: on top of the bottom bar.
    private const float TutorialBottom = Margin + BottomBarHeight + 4f;

    public static PlayScreen Build(Scene scene, SceneObject rowTemplate, SceneObject tileTemplate)
    {
        var root = scene.CreateObject("GamePlay");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper);
        root.Hide();

        // Attached before the board, so that they run before the board in every frame.
        var boardSpace = root.AddBehaviour<TutorialBoardSpace>();
        var keyboard = root.AddBehaviour<KeyboardBoardPlay>();

        var boardArea = root.CreateChild("Board");
        boardArea.Layout.Stretch();
        var board = boardArea.AddBehaviour<WordSearch>();
        var grid = boardArea.CreateChild("grid");
        UiParts.Panel(grid, Palette.Card, 24f);
        var marks = grid.AddBehaviour<BoardMarks>();
        marks.board = board;
        marks.faceColour = Palette.TileFace;
        marks.dragColour = Palette.DragBand;
        marks.cursorColour = Palette.Slate;
        var rows = grid.AddBehaviour<VerticalLayoutGroup>();
        rows.StretchChildWidth = true;
        rows.StretchChildHeight = true;
        rows.Alignment = LayoutAlignment.MiddleCentre;

        // Everything over the board is laid out for the design window and scaled to the real one as a whole.
        var chrome = root.CreateChild("PlayChrome");
        chrome.AddBehaviour<ScaledCanvas>().ScaleRule = PlayScale.For;

        var pointsText = BuildTopBar(chrome, board);
        var themeTitle = BuildThemeTitle(chrome);
        var foundCount = UiParts.Label(Placed(chrome, "FoundCount", CountTop, CountHeight), string.Empty, 17f, Palette.Muted, FontStyle.Bold);
        var wordList = chrome.CreateChild("WordList");
        wordList.Layout.Stretch();
        var chips = wordList.AddBehaviour<WordListChips>();
        chips.board = board;
        chips.chipColour = Palette.Card;
        chips.foundChipColour = Palette.FoundChip;

        var (selectedText, hintButton) = BuildBottomBar(chrome, board);
        var tutorial = TutorialLayout.Build(chrome, hintButton, TutorialBottom);
        var (wonPanel, coinsAwarded) = WonPanelLayout.Build(chrome, board);

        board.panelRow = rowTemplate;
        board.gridCell = tileTemplate;
        board.grid = grid;
        board.SelectedTextInGame = selectedText;
        board.GameWonUI = wonPanel;
        board.coinsAwarded = coinsAwarded;
        board.themeTitle = themeTitle;
        board.allowReverse = true;
        board.defaultTint = Palette.Slate;
        board.mouseoverTint = Palette.DragBlue;
        board.identifiedTint = Palette.FoundInk;
        board.wordsNotSelected = Palette.WordsToFind;
        board.wordsSelected = Palette.WordsFound;
        board.foundHighlights = Palette.FoundHighlights;
        board.foundCount = foundCount;
        board.wordListTop = WordListTop;
        board.boardTopMinimum = Margin + TopBarHeight + Margin;
        board.boardBottomInset = Margin + BottomBarHeight + 8f;
        board.boardSideInset = Margin + 4f;
        keyboard.board = board;
        boardSpace.board = board;
        boardSpace.tutorialContainer = tutorial.Container;
        boardSpace.insetWithoutTutorial = board.boardBottomInset;
        boardSpace.insetWithTutorial = TutorialBottom + TutorialLayout.CardHeight + 8f;

        return new PlayScreen
        {
            Root = root,
            Board = board,
            PointsText = pointsText,
            Tutorial = tutorial,
        };
    }

    // The theme's name, in the middle of the top bar between the timer and the coins; the board shows it per level.
    private static TextLabel BuildThemeTitle(SceneObject chrome)
    {
        var strip = Placed(chrome, "ThemeTitle", Margin, TopBarHeight);
        strip.Layout.MaxSize = new Vector2(BarMaxWidth, 0f);
        var title = strip.CreateChild("ThemeTitleText");
        title.Layout.Stretch(TimerPillWidth + 8f, 0f, CoinPillWidth + 8f, 0f);
        var label = UiParts.Label(title, string.Empty, ThemeTitleFontSize, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleCentre);
        title.Hide();
        return label;
    }

    // A strip across the screen's width, within the margins, at a height from the top.
    private static SceneObject Placed(SceneObject parent, string name, float top, float height)
    {
        var strip = parent.CreateChild(name);
        strip.Layout.AnchorMin = new Vector2(0f, 0f);
        strip.Layout.AnchorMax = new Vector2(1f, 0f);
        strip.Layout.Pivot = new Vector2(0.5f, 0f);
        strip.Layout.Size = new Vector2(-2f * Margin, height);
        strip.Layout.Position = new Vector2(0f, top);
        return strip;
    }

    // The timer at the left (the overlay's timer line, drawn in the pill) and the coin balance at the right; the
    // middle of the bar is left free for a title.
    private static TextLabel BuildTopBar(SceneObject chrome, WordSearch board)
    {
        var bar = Placed(chrome, "TopBar", Margin, TopBarHeight);
        bar.Layout.MaxSize = new Vector2(BarMaxWidth, 0f);
        var timer = bar.CreateChild("TimerPill");
        var timerShown = bar.AddBehaviour<ShownWhilePlaying>();
        timerShown.board = board;
        timerShown.target = timer;
        timer.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(TimerPillWidth, TopBarHeight));
        UiParts.Panel(timer, Palette.Card, TopBarHeight / 2f);
        UiParts.Icon(timer, "ClockIcon", "clock", 22f, Palette.Muted, new Vector2(0f, 0.5f), new Vector2(21f, 0f));
        var time = timer.CreateChild("TimerText");
        time.Layout.Stretch(38f, 0f, 10f, 0f);
        var slot = time.AddBehaviour<OverlayLineSlot>();
        slot.Role = BoardOverlayRoles.Timer;
        slot.CoveredRole = BoardOverlayRoles.TimerCaption;
        slot.Alignment = LayoutAlignment.MiddleCentre;

        var coins = bar.CreateChild("CoinPill");
        coins.Layout.Anchor(new Vector2(1f, 0.5f), new Vector2(CoinPillWidth, TopBarHeight));
        UiParts.Panel(coins, Palette.Slate, TopBarHeight / 2f);
        UiParts.Icon(coins, "CoinIcon", "coins", 24f, Palette.Gold, new Vector2(0f, 0.5f), new Vector2(21f, 0f));
        var label = coins.CreateChild("pointsText");
        label.Layout.Stretch(36f, 0f, 10f, 0f);
        return UiParts.Label(label, "0", 20f, RgbaColor.White, FontStyle.Bold);
    }

    private static (TextLabel SelectedText, SceneObject HintButton) BuildBottomBar(SceneObject chrome, WordSearch board)
    {
        var bar = chrome.CreateChild("BottomBar");
        bar.Layout.AnchorMin = new Vector2(0f, 1f);
        bar.Layout.AnchorMax = new Vector2(1f, 1f);
        bar.Layout.Pivot = new Vector2(0.5f, 1f);
        bar.Layout.Size = new Vector2(-2f * Margin, BottomBarHeight);
        bar.Layout.Position = new Vector2(0f, -Margin);
        bar.Layout.MaxSize = new Vector2(BarMaxWidth, 0f);

        var home = bar.CreateChild("HomeButton");
        home.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(RoundButton, RoundButton));
        UiParts.Panel(home, Palette.Card, RoundButton / 2f);
        UiParts.Icon(home, "HomeIcon", "home", 28f, Palette.Slate, new Vector2(0.5f, 0.5f));
        home.AddBehaviour<Button>().Pressed = board.goHome;
        EscapePanel.On(chrome.Parent!, home);

        var pill = bar.CreateChild("SelectionPill");
        pill.Layout.Stretch(RoundButton + 10f, 10f, 134f, 10f);
        UiParts.Panel(pill, Palette.Card, 30f);
        var selected = pill.CreateChild("SelectedTextInGame");
        selected.Layout.Stretch(16f, 0f, 16f, 0f);
        var selectedText = UiParts.Label(selected, string.Empty, 30f, Palette.DragBlue, FontStyle.Bold);

        var hint = bar.CreateChild("HintButton");
        hint.Layout.Anchor(new Vector2(1f, 0.5f), new Vector2(124f, RoundButton));
        UiParts.Panel(hint, Palette.Gold, RoundButton / 2f);
        UiParts.Icon(hint, "HintIcon", "hint", 30f, Palette.Slate, new Vector2(0f, 0.5f), new Vector2(30f, 0f));
        var price = hint.CreateChild("HintPrice");
        price.Layout.Stretch(52f, 0f, 36f, 0f);
        UiParts.Label(price, "10", 22f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleRight);
        UiParts.Icon(hint, "HintCoin", "coins", 20f, Palette.Slate, new Vector2(1f, 0.5f), new Vector2(-22f, 0f));
        hint.AddBehaviour<Button>().Pressed = board.OnHintButtonPressed;

        // Greyed while the coins do not pay for a hint; washed towards the paper so it reads as resting.
        var dimming = hint.AddBehaviour<GreyscaleBlurEffect>();
        dimming.ColorMode = EffectColorMode.Fill;
        dimming.EffectColor = Palette.Paper;
        dimming.EffectFactor = 0f;
        var availability = hint.AddBehaviour<HintAvailability>();
        availability.board = board;
        availability.dimming = dimming;
        return (selectedText, hint);
    }
}
