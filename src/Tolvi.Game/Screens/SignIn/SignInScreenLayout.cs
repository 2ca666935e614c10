/*
 * Builds the sign-in panel once per call and ties three things to one prompt object: the root it
 * shows and hides, the two buttons that answer it, and the scene service through which it is
 * asked. Ask on that prompt shows the root and keeps the callback; a button press calls Answer,
 * which hides the root and then passes true or false to the callback.
 */
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.SignIn;

/// <summary>
/// The game-services sign-in panel on a dimmed backdrop: what signing in is for, and "Sign in" and "Not now". The
/// layout registers it as the scene's sign-in prompt, for a host whose game-services client asks in the window.
/// </summary>
public static class SignInScreenLayout
{
    public const string Title = "Sign in to game services";
    public const string Note = "Post your points to the leaderboards and see how you rank in every language.";

    public static SignInScreen Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "SignInPanel", 480f);
        var prompt = new InWindowSignInPrompt(root);

        var card = root.CreateChild("SignInCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420f, 392f));
        UiParts.Panel(card, Palette.Card, 28f);

        // Badge, title and note are placed by their top edges down the card: the badge spans 32 to
        // 108, the title 124 to 164, the note 168 to 224. Changing one height means moving those
        // below it.
        var badge = card.CreateChild("SignInBadge");
        badge.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(76f, 76f), new Vector2(0f, 32f), new Vector2(0.5f, 0f));
        // A radius of 38, half the 76 side, makes the square a circle.
        UiParts.Panel(badge, Palette.ChosenRow, 38f);
        UiParts.Icon(badge, "SignInIcon", "leaderboard", 40f, Palette.DragBlue, new Vector2(0.5f, 0.5f));

        var title = card.CreateChild("SignInTitle");
        title.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(372f, 40f), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        UiParts.Label(title, Title, 26f, Palette.Slate, FontStyle.Bold);

        var note = card.CreateChild("SignInNote");
        note.Layout.Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 56f), new Vector2(0f, 168f), new Vector2(0.5f, 0f));
        UiParts.Label(note, Note, 18f, Palette.Muted).WordWrap = true;

        var signIn = card.CreateChild("SignInAcceptButton");
        signIn.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(356f, 60f), new Vector2(0f, -96f));
        // The size must be set before this call, since TextButton takes its corner radius from it:
        // min(60 / 2, 18) = 18.
        UiParts.TextButton(signIn, "Sign in", Palette.DragBlue, RgbaColor.White, 24f, () => prompt.Answer(true));

        var notNow = card.CreateChild("SignInNotNowButton");
        notNow.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(356f, 52f), new Vector2(0f, -28f));
        UiParts.TextButton(notNow, "Not now", Palette.QuietButton, Palette.Slate, 22f, () => prompt.Answer(false));

        scene.Services.Register<ISignInPrompt>(prompt);
        // The back key presses "Not now", so leaving that way still answers the caller, with
        // false.
        EscapePanel.On(root, notNow);

        return new SignInScreen { Root = root, Prompt = prompt };
    }
}
