using Tolvi.Engine.Scenes;
using Tolvi.Platform.Review;

namespace Tolvi.Game.Screens.Rating;

/// <summary>
/// The store's rating dialog for a host with no store (the desktop): five stars and "Not now", shown until the
/// player picks one. Called on the main loop, so it changes the scene directly.
/// </summary>
public sealed class InWindowRatingDialog(SceneObject root) : IRatingDialog
{
    private Action<int>? waiting;

    public void Show(Action<int> answered)
    {
        // A second dialog while one is open takes it over; the first counts as "Not now".
        var earlier = waiting;
        waiting = answered;
        root.Show();
        earlier?.Invoke(0);
    }

    /// <summary>A star (1 to 5) or "Not now" (0): closes the dialog and passes the answer on.</summary>
    public void Answer(int stars)
    {
        root.Hide();
        var answered = waiting;
        waiting = null;
        answered?.Invoke(stars);
    }
}
