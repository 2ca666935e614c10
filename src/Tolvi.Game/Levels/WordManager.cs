using Tolvi.Engine.Scenes;
using Tolvi.Levels;

namespace Tolvi.Game.Levels;

/// <summary>
/// Answers the lookup that starts a random puzzle: a level by its place in a difficulty pool. It keeps no state of
/// its own and reads the pools of the level manager. The daily-challenge lookup comes with the calendar.
/// </summary>
public sealed class WordManager : Behaviour
{
    public static WordManager Instance => Scene.Current.GetPublished<WordManager>();

    /// <summary>
    /// The level at <paramref name="position"/> of a pool: 0 easy, 1 hard, any other value difficult. None while the
    /// pools are not loaded or when the place is outside the pool.
    /// </summary>
    public GameLevel? GetGameLevel(int position, int gameDifficulty)
    {
        var levels = LevelManager.Instance;
        var pool = gameDifficulty switch
        {
            0 => levels.easyGameCollection,
            1 => levels.hardGameCollection,
            _ => levels.difficultGameCollection,
        };
        if (pool == null || position < 0 || position >= pool.Items.Length)
        {
            return null;
        }

        return pool.Items[position];
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<WordManager>())
        {
            Scene.Publish(this);
        }
    }
}
