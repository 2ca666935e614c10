using Tolvi.Engine.Scenes;
using Tolvi.Levels;

namespace Tolvi.Game.Levels;

/// <summary>
/// Answers the lookups that start a puzzle: a level by its place in a difficulty pool, and the daily challenge of
/// a day. It keeps no state of its own and reads the collections of the level manager.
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

    /// <summary>
    /// The daily challenge of a day written "dd-MM-yyyy": the first level of the daily-challenge file carrying exactly
    /// that day. None for a text of fewer than three characters once trimmed, or a day no level carries.
    /// </summary>
    public GameLevel? GetDailyChallenge(string day)
    {
        if (day.Trim().Length < 3)
        {
            return null;
        }

        foreach (var level in LevelManager.Instance.dailyChallengegameLevelCollection?.Items ?? [])
        {
            if (string.Equals(level.challengeDay, day, StringComparison.Ordinal))
            {
                return level;
            }
        }

        return null;
    }

    protected override void OnStarted()
    {
        if (!Scene.IsPublished<WordManager>())
        {
            Scene.Publish(this);
        }
    }
}
