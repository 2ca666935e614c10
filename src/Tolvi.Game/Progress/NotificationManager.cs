using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Progress;

/// <summary>
/// The notice banner: one line of text over whatever screen is up, hidden again after a fixed time. The game's own
/// notices stay 1.5 seconds, notices carrying a push message 4 seconds. A later notice replaces the text at once;
/// the banner stays up until the latest notice's own time is over, so a long notice shown just after a short one
/// is not cut short by the first one's timer. No routine is ever cancelled.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    /// <summary>How long a game notice stays up, in seconds of the game clock.</summary>
    public const float GameNoticeSeconds = 1.5f;

    /// <summary>How long a push-message notice stays up.</summary>
    public const float PushNoticeSeconds = 4f;

    /// <summary>The banner, hidden while no notice is up.</summary>
    public SceneObject? NotificationUI;

    /// <summary>The banner's text.</summary>
    public TextLabel? NotificationMessage;

    // Each notice gets the next number; a routine hides the banner only if no later notice came after its own.
    private int latestNotice;

    public static NotificationManager Instance => Scene.Current.GetPublished<NotificationManager>();

    /// <summary>A game notice, shown 1.5 seconds. Spelled as the game names it.</summary>
    public void publishNotifcation(string message) => Publish(message, GameNoticeSeconds);

    /// <summary>A push-message notice, shown 4 seconds. Spelled as the game names it.</summary>
    public void publishNotifcationPush(string message) => Publish(message, PushNoticeSeconds);

    /// <summary>Shows the banner for <paramref name="time"/> seconds of the game clock.</summary>
    public IEnumerator<Wait> notifyMsg(float time)
    {
        var notice = ++latestNotice;
        NotificationUI?.Show();
        yield return Wait.ForSeconds(time);
        if (notice == latestNotice)
        {
            NotificationUI?.Hide();
        }
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<NotificationManager>())
        {
            Scene.Publish(this);
        }
    }

    private void Publish(string message, float seconds)
    {
        if (NotificationMessage != null)
        {
            NotificationMessage.Text = message;
        }

        StartRoutine(notifyMsg(seconds));
    }
}
