/*
 * Opens the share panel from the home screen, presses Copy and checks both the clipboard and the
 * notice that follows. The clipboard is a recording one that can be told to refuse, and Start
 * registers it with the scene's services while the scene is being built.
 */
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Clipboard;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Screens;

/// <summary>The in-window share panel's Copy button.</summary>
public sealed class SharePanelTests
{
    [Fact]
    public void Copy_puts_the_shared_link_on_the_clipboard_and_says_so()
    {
        var clipboard = new RecordingClipboard();
        using var game = Start(clipboard);

        game.Click("ShareButton").Click("ShareCopyButton");

        Assert.Equal([GameSceneLayout.AppSharingLink], clipboard.Copied);
        Assert.True(game.IsShown("NotificationUI"));
        Assert.Equal("Copied", game.TextOf("NotificationMessage"));
        // Copying leaves the panel open beneath the notice.
        Assert.True(game.IsShown("SharePanel"));
    }

    [Fact]
    public void A_clipboard_that_refuses_gets_no_confirmation()
    {
        using var game = Start(new RecordingClipboard(refuses: true));

        game.Click("ShareButton").Click("ShareCopyButton");

        // The notice depends on the clipboard accepting the text, not on the click alone.
        Assert.False(game.IsShown("NotificationUI"));
    }

    // A language was chosen before, so the home screen is up and nothing covers its share button.
    private static HeadlessGame Start(IClipboard clipboard)
    {
        // The store is filled before the game starts, since the choice of first screen depends on
        // it. Consent is accepted last, once the game is running.
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        return HeadlessGame.Start(
            scene =>
            {
                GameSceneLayout.Build(scene);
                scene.Services.Register(clipboard);
            },
            new HeadlessOptions { Preferences = store }).AcceptConsent();
    }
}
