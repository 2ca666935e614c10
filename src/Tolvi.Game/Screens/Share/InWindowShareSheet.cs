using Tolvi.Engine.Scenes;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Platform.Sharing;

namespace Tolvi.Game.Screens.Share;

/// <summary>
/// The share sheet of a host that has none of its own (the desktop): a panel in the game window showing the
/// subject and the text to pass on, until the player closes it. It is called on the main loop, like every game
/// action, so it changes the scene directly.
/// </summary>
public sealed class InWindowShareSheet(ShareScreen panel) : IShareSheet
{
    public void Share(string subject, string text)
    {
        panel.Subject.Text = subject;
        panel.Text.Text = text;
        panel.Root.Show();
    }

    /// <summary>The notice that confirms the text is on the clipboard.</summary>
    public const string CopiedNotice = "Copied";

    public void Close() => panel.Root.Hide();

    /// <summary>Puts the shown text on the clipboard and says so with a notice; a clipboard that refused says nothing.</summary>
    public void Copy(Scene scene)
    {
        if (PlatformServices.Clipboard(scene).SetText(panel.Text.Text))
        {
            NotificationManager.Instance.publishNotifcation(CopiedNotice);
        }
    }
}
