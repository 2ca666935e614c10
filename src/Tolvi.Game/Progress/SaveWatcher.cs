using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Progress;

/// <summary>
/// Tells the player when progress cannot be saved. The preference store reports each cause it meets (a read-only
/// file, a lock, a full disk) once a run; each report shows the notice banner once. The store is polled every
/// frame, so its reports, whatever thread found them, reach the game on the main loop.
/// </summary>
public sealed class SaveWatcher : Behaviour
{
    /// <summary>The notice shown when saving fails.</summary>
    public const string Notice = "Progress cannot be saved right now.";

    protected override void OnFrame()
    {
        var told = false;
        while (Scene.Preferences.TryTakeSaveProblem(out _))
        {
            // Causes found in the same frame share one notice.
            if (!told)
            {
                told = true;
                NotificationManager.Instance.publishNotifcation(Notice);
            }
        }
    }
}
