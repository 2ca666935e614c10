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

    public void Close() => panel.Root.Hide();
}
