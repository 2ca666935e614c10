/*
 * Builds the home screen's object tree, hidden, and returns the labels and icons that change
 * later. Build makes a root and a scaled content object, then fills the content from top to bottom
 * with the help of BuildTopBar, Difficulty and MenuTile. The middle parts are also registered with
 * a HomeArrangement, whose ScaleFor runs as the content's scale rule and moves them between their
 * two places. The top bar and the bottom row are not registered, so they stay pinned to their
 * edges. Button presses go to the given GameManager.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;

namespace Tolvi.Game.Screens.Home;

/// <summary>
/// The home screen: the language (a button that opens the language screen) and the coins along the top, the game's
/// name, the three difficulty buttons from light to dark, the daily challenge, the settings, game centre and shop,
/// and a row of round buttons at the bottom for music, effects, sharing and the terms. In a short wide window the
/// middle parts stand in two columns (<see cref="HomeArrangement"/>).
/// </summary>
public static class HomeScreenLayout
{
    /// <summary>
    /// Build starts both icons on their "on" sprite, so a muted state has to be shown afterwards
    /// through the returned BGMIcon and SFXIcon.
    /// </summary>
    public const string MusicOnSprite = "music-on";
    public const string MusicOffSprite = "music-off";
    public const string EffectsOnSprite = "effects-on";
    public const string EffectsOffSprite = "effects-off";

    private const float Margin = 16f;
    /// <summary>
    /// Half of this is used as the corner radius of the language and coin pills, which gives them
    /// fully round ends at any height.
    /// </summary>
    private const float PillHeight = 48f;
    private const float WideButtonWidth = 320f;
    private const float WideButtonHeight = 64f;

    // The middle parts' places in the column, and side by side in a short wide window.
    private static readonly Vector2 LeftColumn = new(-200f, 0f);
    /// <summary>
    /// The columns' centres are 400 apart. A 320 wide button here spans 40 to 360 from the middle,
    /// and the 480 wide title on the left spans -440 to 40, so the two just meet; widening either
    /// makes them overlap.
    /// </summary>
    private static readonly Vector2 RightColumn = new(200f, 0f);

    public static HomeScreen Build(Scene scene, GameManager game)
    {
        var root = scene.CreateObject("HomeScreen");
        root.Layout.Stretch();
        UiParts.Panel(root, Palette.Paper);
        // The screen starts hidden and has to be shown through the returned Root.
        root.Hide();

        // The screen's parts are laid out for the 600 × 1000 window and drawn in proportion to the real one.
        var content = ScaledScreens.Content(root, "HomeContent", HomeArrangement.ColumnHeight);
        // Add puts a part at its column place, and ScaleFor moves parts only when the arrangement
        // changes. Register each part before the first layout pass; one added later to a
        // side-by-side screen would stay at its column place until the next change.
        var arrangement = new HomeArrangement();
        // ScaleFor both gives the scale and moves the parts, so replacing this rule would also
        // stop the re-arranging. The content must already carry a ScaledCanvas, or this line
        // throws.
        content.GetBehaviour<ScaledCanvas>()!.ScaleRule = arrangement.ScaleFor;
        var (selectedLanguage, pointsOnHome) = BuildTopBar(content, game);

        var title = content.CreateChild("Title");
        // Only the size and the centre anchor matter here, since arrangement.Add sets the
        // position. The same holds for the other registered parts.
        title.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(480f, 100f));
        UiParts.Label(title, "Tolvi", 80f, Palette.Slate, FontStyle.Bold);
        // Offsets are from the screen's middle and negative is up. With the content 860 high, the
        // title's top is at -350 and the top bar ends at -430 + 16 + 48 = -366, so 16 stays free
        // between them.
        arrangement.Add(title, new Vector2(0f, -300f), LeftColumn + new Vector2(0f, -92f));

        var subtitle = content.CreateChild("Subtitle");
        subtitle.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(480f, 36f));
        UiParts.Label(subtitle, "Word search", 26f, Palette.Muted);
        arrangement.Add(subtitle, new Vector2(0f, -236f), LeftColumn + new Vector2(0f, -28f));

        // The number passed to PlayGame, not the caption, selects the difficulty, so it must stay
        // in step with what PlayGame expects. The three buttons sit 80 apart and are 64 high,
        // which leaves gaps of 16 in both arrangements.
        arrangement.Add(Difficulty(content, "EasyButton", "Easy", Palette.DragBlue, () => game.PlayGame(0)), new Vector2(0f, -130f), RightColumn + new Vector2(0f, -120f));
        arrangement.Add(Difficulty(content, "HardButton", "Hard", Palette.DeepBlue, () => game.PlayGame(1)), new Vector2(0f, -50f), RightColumn + new Vector2(0f, -40f));
        arrangement.Add(Difficulty(content, "DifficultButton", "Difficult", Palette.Slate, () => game.PlayGame(2)), new Vector2(0f, 30f), RightColumn + new Vector2(0f, 40f));

        var daily = content.CreateChild("DailyChallengeButton");
        daily.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(WideButtonWidth, WideButtonHeight));
        UiParts.Panel(daily, Palette.Gold, 18f);
        UiParts.Icon(daily, "CalendarIcon", "calendar", 30f, Palette.Slate, new Vector2(0f, 0.5f), new Vector2(40f, 0f));
        var dailyCaption = daily.CreateChild("Caption");
        // The larger left inset keeps the caption clear of the calendar icon.
        dailyCaption.Layout.Stretch(64f, 0f, 24f, 0f);
        UiParts.Label(dailyCaption, "Daily challenge", 26f, Palette.Slate, FontStyle.Bold);
        daily.AddBehaviour<Button>().Pressed = game.OpenDailyChallenge;
        arrangement.Add(daily, new Vector2(0f, 126f), RightColumn + new Vector2(0f, 130f));

        var menus = content.CreateChild("MenuRow");
        menus.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(WideButtonWidth, 88f));
        // The tiles have no size of their own and share the row: (320 - 2 × 16) / 3 = 96 each. A
        // fourth would shrink them to 68, less than their 100 wide caption boxes.
        var menuRow = menus.AddBehaviour<HorizontalLayoutGroup>();
        menuRow.Spacing = 16f;
        menuRow.StretchChildWidth = true;
        menuRow.StretchChildHeight = true;
        MenuTile(menus, "SettingsButton", "settings", "Settings", game.openSettingsScreen);
        MenuTile(menus, "GameCenterButton", "leaderboard", "Game centre", game.openGameCenter);
        MenuTile(menus, "ShopButton", "shop", "Shop", game.openShopScreen);
        arrangement.Add(menus, new Vector2(0f, 246f), LeftColumn + new Vector2(0f, 90f));

        var actions = content.CreateChild("ActionRow");
        // 284 is exactly four 56 buttons and three gaps of 20; a fifth button needs 360.
        actions.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(284f, 56f), new Vector2(0f, -32f));
        var actionRow = actions.AddBehaviour<HorizontalLayoutGroup>();
        actionRow.Spacing = 20f;
        // No stretching here, unlike the menu row, so the buttons keep their own size and stay
        // round.
        actionRow.Alignment = LayoutAlignment.MiddleCentre;
        // The music and effects icons are kept because their sprites change with the setting;
        // sharing and the terms discard theirs.
        UiParts.RoundIconButton(actions, "MusicButton", "BGMIcon", MusicOnSprite, 56f, Palette.Card, Palette.Slate, game.BGMButton_Onclick, out var musicIcon);
        UiParts.RoundIconButton(actions, "EffectsButton", "SFXIcon", EffectsOnSprite, 56f, Palette.Card, Palette.Slate, game.SFXButton_Onclick, out var effectsIcon);
        UiParts.RoundIconButton(actions, "ShareButton", "ShareIcon", "share", 56f, Palette.Card, Palette.Slate, game.shareApp, out _);
        UiParts.RoundIconButton(actions, "TermsButton", "TermsIcon", "terms", 56f, Palette.Card, Palette.Slate, game.openTermsAndConditons, out _);

        return new HomeScreen
        {
            Root = root,
            SelectedLanguage = selectedLanguage,
            PointsOnHome = pointsOnHome,
            BGMIcon = musicIcon,
            SFXIcon = effectsIcon,
        };
    }

    private static (TextLabel Language, TextLabel Points) BuildTopBar(SceneObject content, GameManager game)
    {
        // In a wide window the language and the coins keep to the middle, like the play screen's top bar.
        var bar = content.CreateChild("HomeTopBar");
        bar.Layout.AnchorMin = Vector2.Zero;
        bar.Layout.AnchorMax = new Vector2(1f, 0f);
        bar.Layout.Pivot = new Vector2(0.5f, 0f);
        // With the anchors at the left and right edges, the width is relative to the parent: -32
        // leaves a margin of 16 on each side, so 600 gives 568. MaxSize then caps it, and the
        // centred pivot keeps a capped bar in the middle.
        bar.Layout.Size = new Vector2(-2f * Margin, PillHeight);
        bar.Layout.MaxSize = new Vector2(ScaledScreens.BarMaxWidth, 0f);
        bar.Layout.Position = new Vector2(0f, Margin);

        var language = bar.CreateChild("LanguageButton");
        language.Layout.Anchor(new Vector2(0f, 0f), new Vector2(176f, PillHeight), Vector2.Zero);
        UiParts.Panel(language, Palette.Card, PillHeight / 2f);
        UiParts.Icon(language, "GlobeIcon", "globe", 28f, Palette.DragBlue, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        var name = language.CreateChild("selectedLanguage");
        name.Layout.Stretch(50f, 0f, 14f, 0f);
        // Empty until the name of the active language is written through the returned label.
        var selectedLanguage = UiParts.Label(name, string.Empty, 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        language.AddBehaviour<Button>().Pressed = game.openLanguageSettings;

        var coins = bar.CreateChild("HomeCoins");
        // Anchored to the bar's right end, not the window's, so the coins move inwards with a
        // capped bar.
        coins.Layout.Anchor(new Vector2(1f, 0f), new Vector2(128f, PillHeight), Vector2.Zero);
        UiParts.Panel(coins, Palette.Slate, PillHeight / 2f);
        UiParts.Icon(coins, "CoinIcon", "coins", 28f, Palette.Gold, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        var label = coins.CreateChild("pointsOnHome");
        label.Layout.Stretch(50f, 0f, 18f, 0f);
        var pointsOnHome = UiParts.Label(label, "0", 24f, RgbaColor.White, FontStyle.Bold);
        return (selectedLanguage, pointsOnHome);
    }

    /// <summary>
    /// Returns the button without a position, so that Build can register it with both of its
    /// places.
    /// </summary>
    private static SceneObject Difficulty(SceneObject content, string name, string caption, RgbaColor face, Action pressed)
    {
        var button = content.CreateChild(name);
        button.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(WideButtonWidth, WideButtonHeight));
        UiParts.TextButton(button, caption, face, RgbaColor.White, 28f, pressed);
        return button;
    }

    /// <summary>
    /// Needs a parent row with a stretching layout group, since the tile gets no anchor or size
    /// here. Its icon hangs from the top edge and its caption from the bottom, so a change of row
    /// height alters the space between them.
    /// </summary>
    private static void MenuTile(SceneObject row, string name, string sprite, string caption, Action pressed)
    {
        var tile = row.CreateChild(name);
        UiParts.Panel(tile, Palette.Card, 18f);
        UiParts.Icon(tile, "Icon", sprite, 34f, Palette.Slate, new Vector2(0.5f, 0f), new Vector2(0f, 30f));
        var label = tile.CreateChild("Caption");
        label.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(100f, 24f), new Vector2(0f, -12f));
        UiParts.Label(label, caption, 16f, Palette.Muted, FontStyle.Bold);
        tile.AddBehaviour<Button>().Pressed = pressed;
    }
}
