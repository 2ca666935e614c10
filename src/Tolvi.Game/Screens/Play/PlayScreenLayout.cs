using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Screens.Tutorial;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// The play screen: the theme's title at the top left with the word list and timer overlay under it, the coins at
/// the top right, the board in the space below, and the bottom bar with the home button, the letters being selected
/// and the hint button.
/// The won panel lies over it all. Hidden until the first puzzle starts.
/// </summary>
public static class PlayScreenLayout
{
    private const float Margin = 12f;
    private const float TopBarHeight = 36f;
    private const float CoinPillWidth = 88f;
    private const float RoundButton = 60f;
    private const float BottomBarHeight = 80f;

    // The overlay's lines start a little in from the window's corner, or under the theme's title when one is shown.
    private const float OverlayLeft = 8f;
    private const float ThemeTitleHeight = 32f;
    private const float ThemeTitleFontSize = 24f;

    // The tutorial's cards stand this far above the bottom of the screen: on top of the bottom bar.
    private const float TutorialBottom = Margin + BottomBarHeight + 4f;

    public static PlayScreen Build(Scene scene, SceneObject rowTemplate, SceneObject tileTemplate)
    {
        var root = scene.CreateObject("GamePlay");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper);
        root.Hide();

        // Attached before the board, so that it runs before the board in every frame.
        var boardSpace = root.AddBehaviour<TutorialBoardSpace>();

        var boardArea = root.CreateChild("Board");
        boardArea.Layout.Stretch();
        var board = boardArea.AddBehaviour<WordSearch>();
        var grid = boardArea.CreateChild("grid");
        UiParts.Panel(grid, Palette.Card, 24f);
        var rows = grid.AddBehaviour<VerticalLayoutGroup>();
        rows.StretchChildWidth = true;
        rows.StretchChildHeight = true;
        rows.Alignment = LayoutAlignment.MiddleCentre;

        var themeTitle = BuildThemeTitle(root);
        var pointsText = BuildTopBar(root);
        var (selectedText, hintButton) = BuildBottomBar(root, board);
        var tutorial = TutorialLayout.Build(root, hintButton, TutorialBottom);
        var (wonPanel, coinsAwarded) = WonPanelLayout.Build(root, board);

        board.panelRow = rowTemplate;
        board.gridCell = tileTemplate;
        board.grid = grid;
        board.SelectedTextInGame = selectedText;
        board.GameWonUI = wonPanel;
        board.coinsAwarded = coinsAwarded;
        board.themeTitle = themeTitle;
        board.overlayOrigin = new Vector2(OverlayLeft, Margin);
        board.overlayOriginBelowTitle = new Vector2(OverlayLeft, Margin + ThemeTitleHeight + 4f);
        board.allowReverse = true;
        board.defaultTint = Palette.Slate;
        board.mouseoverTint = Palette.DragBlue;
        board.identifiedTint = Palette.FoundOrange;
        board.wordsNotSelected = Palette.WordsToFind;
        board.wordsSelected = Palette.WordsFound;
        board.boardTopMinimum = Margin + TopBarHeight + Margin;
        board.boardBottomInset = Margin + BottomBarHeight + 8f;
        board.boardSideInset = Margin + 4f;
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

    // The theme's name, above the word list, on the width the coin balance leaves; the board shows it per level.
    private static TextLabel BuildThemeTitle(SceneObject root)
    {
        var title = root.CreateChild("ThemeTitle");
        title.Layout.AnchorMin = new Vector2(0f, 0f);
        title.Layout.AnchorMax = new Vector2(1f, 0f);
        title.Layout.Pivot = new Vector2(0f, 0f);
        title.Layout.Size = new Vector2(-(OverlayLeft + Margin + CoinPillWidth + Margin), ThemeTitleHeight);
        title.Layout.Position = new Vector2(OverlayLeft, Margin);
        var label = UiParts.Label(title, string.Empty, ThemeTitleFontSize, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        title.Hide();
        return label;
    }

    // The coin balance, in the top right corner: narrow enough to stay clear of the overlay's word lines, which
    // keep to the left 1/1.4 of the screen, down to the narrowest window.
    private static TextLabel BuildTopBar(SceneObject root)
    {
        var bar = root.CreateChild("TopBar");
        bar.Layout.Anchor(new Vector2(1f, 0f), new Vector2(CoinPillWidth, TopBarHeight), new Vector2(-Margin, Margin));

        var coins = bar.CreateChild("CoinPill");
        coins.Layout.Stretch();
        UiParts.Panel(coins, Palette.Slate, TopBarHeight / 2f);
        UiParts.Icon(coins, "CoinIcon", "coins", 22f, Palette.Gold, new Vector2(0f, 0.5f), new Vector2(19f, 0f));
        var label = coins.CreateChild("pointsText");
        label.Layout.Stretch(32f, 0f, 8f, 0f);
        return UiParts.Label(label, "0", 20f, RgbaColor.White, FontStyle.Bold);
    }

    private static (TextLabel SelectedText, SceneObject HintButton) BuildBottomBar(SceneObject root, WordSearch board)
    {
        var bar = root.CreateChild("BottomBar");
        bar.Layout.AnchorMin = new Vector2(0f, 1f);
        bar.Layout.AnchorMax = new Vector2(1f, 1f);
        bar.Layout.Pivot = new Vector2(0.5f, 1f);
        bar.Layout.Size = new Vector2(-2f * Margin, BottomBarHeight);
        bar.Layout.Position = new Vector2(0f, -Margin);

        var home = bar.CreateChild("HomeButton");
        home.Layout.Anchor(new Vector2(0f, 0.5f), new Vector2(RoundButton, RoundButton));
        UiParts.Panel(home, Palette.Card, RoundButton / 2f);
        UiParts.Icon(home, "HomeIcon", "home", 28f, Palette.Slate, new Vector2(0.5f, 0.5f));
        home.AddBehaviour<Button>().Pressed = board.goHome;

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
        return (selectedText, hint);
    }
}
