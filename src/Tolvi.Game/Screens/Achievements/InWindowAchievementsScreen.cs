using Tolvi.Engine.Scenes;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.Achievements;

/// <summary>
/// The achievements screen of a game-services client that shows it in the game window (the desktop). The game has
/// no achievements yet, so it says so until the player closes it. Called on the main loop.
/// </summary>
public sealed class InWindowAchievementsScreen(SceneObject root) : IAchievementsScreen
{
    private Action? closed;

    public void Show(Action closed)
    {
        this.closed = closed;
        root.Show();
    }

    public void Close()
    {
        root.Hide();
        var whenClosed = closed;
        closed = null;
        whenClosed?.Invoke();
    }
}
