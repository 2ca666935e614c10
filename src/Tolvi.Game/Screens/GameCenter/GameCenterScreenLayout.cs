/*
 * Builds the game centre screen's object tree in one call and returns its root. Build takes a root
 * and a content object from ScaledScreens, then hangs two tiles and the account card on the
 * content at fixed offsets from its top. Tile makes both tiles, which differ only in name, sprite,
 * caption and handler. Presses go straight to PlayServiceManager, and the back button goes to
 * GameManager.goHome; nothing is remembered here.
 */
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Flow;
using Tolvi.Game.Services;

namespace Tolvi.Game.Screens.GameCenter;

/// <summary>
/// The game centre screen: two tiles that open the game-services client's leaderboards and achievements, and an
/// account card with the sign-in and sign-out buttons, under a header with the way back home.
/// </summary>
public static class GameCenterScreenLayout
{
    public const string AccountNote = "Sign in to post your points to the leaderboards.";

    /// <summary>
    /// Shared by the tile row and the account card, so their edges line up.
    /// </summary>
    private const float Width = 400f;

    public static GameCenterScreen Build(Scene scene, GameManager game, PlayServiceManager services)
    {
        // Two objects come back: parts go under content, while root is what the caller gets to
        // handle the whole screen.
        var root = ScaledScreens.MenuScreen(scene, "GameCenterScreen", "Game centre", "GameCenterBackButton", game.goHome, ScaledScreens.MenuHeight, out var content);

        var tiles = content.CreateChild("GameCenterTiles");
        tiles.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(Width, 156f), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        // The tiles set no size of their own, so both stretch flags are needed. Two tiles share
        // 400 less the 16 gap, 192 each.
        var row = tiles.AddBehaviour<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.StretchChildWidth = true;
        row.StretchChildHeight = true;
        Tile(tiles, "LeaderboardButton", "leaderboard", "Leaderboards", services.openLeaderBoard);
        Tile(tiles, "AchievementsButton", "star", "Achievements", services.openArchivements);

        var account = content.CreateChild("AccountCard");
        // The tile row ends at 124 + 156 = 280, so a top of 300 leaves a gap of 20. A taller row
        // needs this offset moved too.
        account.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(Width, 188f), new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        UiParts.Panel(account, Palette.Card, 18f);
        var heading = account.CreateChild("AccountTitle");
        // 352 is the card's 400 less a 24 inset on each side; the note and the button row use the
        // same width.
        heading.Layout.Anchor(new Vector2(0f, 0f), new Vector2(352f, 30f), new Vector2(24f, 18f), new Vector2(0f, 0f));
        UiParts.Label(heading, "Game services account", 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);
        var note = account.CreateChild("AccountNote");
        note.Layout.Anchor(new Vector2(0f, 0f), new Vector2(352f, 26f), new Vector2(24f, 52f), new Vector2(0f, 0f));
        UiParts.Label(note, AccountNote, 17f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);

        var buttons = account.CreateChild("AccountButtons");
        buttons.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(352f, 60f), new Vector2(0f, -24f));
        var buttonRow = buttons.AddBehaviour<HorizontalLayoutGroup>();
        buttonRow.Spacing = 16f;
        buttonRow.StretchChildWidth = true;
        buttonRow.StretchChildHeight = true;
        var signIn = buttons.CreateChild("SignInButton");
        // The width is left at 0 because the row stretches it: (352 - 16) / 2 = 168 for each
        // button.
        signIn.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(signIn, "Sign in", Palette.DragBlue, RgbaColor.White, 22f, services.signInWithButton);
        var signOut = buttons.CreateChild("SignOutButton");
        signOut.Layout.Size = new Vector2(0f, 60f);
        UiParts.TextButton(signOut, "Sign out", Palette.QuietButton, Palette.Slate, 22f, services.signOut);

        return new GameCenterScreen { Root = root };
    }

    /// <summary>
    /// Sets no anchor on the tile, because the row's layout group places and sizes it; a tile
    /// therefore belongs under such a row. The Button sits on the tile itself, not on its badge or
    /// caption.
    /// </summary>
    private static void Tile(SceneObject row, string name, string sprite, string caption, Action pressed)
    {
        var tile = row.CreateChild(name);
        UiParts.Panel(tile, Palette.Card, 18f);
        var badge = tile.CreateChild("Badge");
        badge.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(64f, 64f), new Vector2(0f, 26f), new Vector2(0.5f, 0f));
        UiParts.Panel(badge, Palette.ChosenRow, 32f);
        UiParts.Icon(badge, "Icon", sprite, 34f, Palette.DragBlue, new Vector2(0.5f, 0.5f));
        var label = tile.CreateChild("Caption");
        label.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(170f, 28f), new Vector2(0f, -24f));
        UiParts.Label(label, caption, 20f, Palette.Slate, FontStyle.Bold);
        tile.AddBehaviour<Button>().Pressed = pressed;
    }
}
