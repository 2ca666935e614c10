namespace Tolvi.Platform.GameServices;

/// <summary>
/// Shows a game-services client's achievements in the game window. The client holds none of the game's
/// achievements yet, so there is nothing to list; <c>closed</c> runs on the main loop when the player closes it.
/// </summary>
public interface IAchievementsScreen
{
    void Show(Action closed);
}
