/*
 * Checks how puzzle rewards are worked out, how they change the stored coins and lifetime totals,
 * and what is sent to the leaderboards and analytics. Each test starts the game through Idle with
 * a prepared in-memory store, calls the scene's PointsManager directly, and reads the store, the
 * labels or the recorded reports back. Keys that were not stored matter as much as stored ones, so
 * the tests mark them with a value of their own, Absent.
 */
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Network;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Progress;

public sealed class PointsManagerTests
{
    /// <summary>
    /// Marks a key that is not stored. It is also the default handed to GetInt, so reading Absent
    /// back shows that the key is still missing.
    /// </summary>
    private const int Absent = int.MinValue;

    /// <summary>
    /// The rows for 5 to 10 earn their own size; 11 earns 12, 12 earns 13, and both 13 and 20 come
    /// to 15 before doubling. Sizes below 5, negative ones included, earn 5. Daily doubles the
    /// finished reward: 12 gives 13, then 26.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(5, true, 10)]
    [InlineData(6, false, 6)]
    [InlineData(9, false, 9)]
    [InlineData(10, false, 10)]
    [InlineData(11, false, 12)]
    [InlineData(12, false, 13)]
    [InlineData(12, true, 26)]
    [InlineData(13, false, 15)]
    [InlineData(20, true, 30)]
    [InlineData(0, false, 5)]
    [InlineData(-3, false, 5)]
    [InlineData(int.MinValue, true, 10)]
    public void The_reward_follows_the_board_size_and_doubles_for_a_daily_challenge(int gridSize, bool daily, int reward)
    {
        using var play = Idle();

        Assert.Equal(reward, Points(play).calculatePoints(gridSize, daily));
    }

    /// <summary>
    /// With no coins stored a reward of 5 gives 35, because a missing balance counts as 30, while
    /// missing lifetime and language totals count from zero. Each total stops at the limit by
    /// itself: in the fourth row the coins are capped and the other two still add normally.
    /// </summary>
    [Theory]
    // coins, lifetime, language points stored before (absent: not stored), reward, totals after
    [InlineData(40, 100, 7, 8, 48, 108, 15)]
    [InlineData(60, Absent, Absent, 5, 65, 65, 5)]
    [InlineData(Absent, Absent, Absent, 5, 35, 35, 5)]
    // Sums near the largest integer stop there rather than wrapping round to a negative total.
    [InlineData(int.MaxValue - 3, 100, 7, 8, int.MaxValue, 108, 15)]
    [InlineData(40, int.MaxValue - 1, int.MaxValue, 15, 55, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, Absent, int.MaxValue - 29, 30, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void A_puzzle_reward_raises_the_balance_the_lifetime_points_and_the_language_points(int coins, int lifetime, int language, int reward, int coinsAfter, int lifetimeAfter, int languageAfter)
    {
        using var play = Idle(store =>
        {
            Store(store, ConstantsInGame.Coin, coins);
            Store(store, ConstantsInGame.Cummulative_Points, lifetime);
            // No language is stored in this test, so the points go to the Shona total.
            Store(store, ConstantsInGame.CummulativeShona_Points, language);
        });

        Points(play).addPointsForLevel(reward);

        Assert.Equal(coinsAfter, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.Equal(lifetimeAfter, play.Store.GetInt(ConstantsInGame.Cummulative_Points, Absent));
        Assert.Equal(languageAfter, play.Store.GetInt(ConstantsInGame.CummulativeShona_Points, Absent));
        // No frame is stepped after the reward, so both labels must already show the new balance
        // when the call returns.
        Assert.Equal(coinsAfter.ToString(), play.Game.TextOf("pointsText"));
        Assert.Equal(coinsAfter.ToString(), play.Game.TextOf("pointsOnHome"));
    }

    [Theory]
    [InlineData(0, ConstantsInGame.CummulativeEnglish_Points, GameServicesIds.leaderboard_tolvi_english)]
    [InlineData(1, ConstantsInGame.CummulativeShona_Points, GameServicesIds.leaderboard_tolvi_shona)]
    [InlineData(2, ConstantsInGame.CummulativeNdebele_Points, GameServicesIds.leaderboard_tolvi_ndebele)]
    [InlineData(3, ConstantsInGame.CummulativeSwahili_Points, GameServicesIds.leaderboard_tolvi_swahili)]
    [InlineData(4, "", "")]
    [InlineData(-1, "", "")]
    public void Points_post_to_the_overall_board_and_the_board_of_the_word_language(int language, string languageKey, string languageBoard)
    {
        using var play = Idle(store =>
        {
            store.SetInt(ConstantsInGame.Selected_Language, language);
            store.SetInt(ConstantsInGame.Coin, 20);
            store.SetInt(ConstantsInGame.Cummulative_Points, 50);
            store.SetInt(languageKey, 4);
        });

        Points(play).addPointsForLevel(10);

        Assert.Equal(14, play.Store.GetInt(languageKey, Absent));
        // The reports carry the new running totals, not the 10 just earned: 50 + 10 overall and 4
        // + 10 for the language. The overall board comes first, and the order is part of the
        // check.
        Assert.Equal([(60L, GameServicesIds.leaderboard_tolvi_all), (14L, languageBoard)], play.GameServices.Reports);
        Assert.Equal([(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, 60L)], play.Analytics.Events);
    }

    [Fact]
    public void Offline_the_totals_change_but_only_the_score_event_is_logged()
    {
        using var play = Idle(store => store.SetInt(ConstantsInGame.Coin, 40));
        play.Network.Reachability = NetworkReachability.NotReachable;

        // A daily board of size 5 earns 5 doubled, and the call returns that 10 as well as adding
        // it to the 40 coins.
        Assert.Equal(10, Points(play).AddPointsForStageCompleted(5, true));

        Assert.Equal(50, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.Empty(play.GameServices.Reports);
        Assert.Single(play.Analytics.Events);
    }

    /// <summary>
    /// A balance equal to the cost is enough and leaves 0. With nothing stored the spend is refused
    /// and writes nothing, although a reward would count the same state as 30.
    /// </summary>
    [Theory]
    // balance before (absent: not stored), amount, balance after
    [InlineData(9, 10, 9)]
    [InlineData(10, 10, 0)]
    [InlineData(Absent, 10, Absent)]
    public void Spending_needs_a_balance_that_covers_the_cost(int balance, int amount, int after)
    {
        using var play = Idle(store => Store(store, ConstantsInGame.Coin, balance));

        Points(play).DeductPoints(amount);

        Assert.Equal(after, play.Store.GetInt(ConstantsInGame.Coin, Absent));
    }

    [Fact]
    public void Other_coins_move_the_balance_only_and_the_labels_follow_every_frame()
    {
        using var play = Idle();
        Assert.Equal("30", play.Game.TextOf("pointsText"));

        Points(play).addCoinsReward(15);
        // The 15 coins are added to the starting 30 that the labels showed before anything was
        // stored.
        Assert.Equal(45, play.Store.GetInt(ConstantsInGame.Coin, Absent));
        Assert.False(play.Store.HasInt(ConstantsInGame.Cummulative_Points));
        Assert.Empty(play.Analytics.Events);

        // Written straight to the store, past the manager, so the labels can only pick it up by
        // reading the store in the next frame. A negative balance is shown as it is.
        play.Store.SetInt(ConstantsInGame.Coin, -7);
        play.Game.Step();
        Assert.Equal("-7", play.Game.TextOf("pointsText"));
        Assert.Equal("-7", play.Game.TextOf("pointsOnHome"));
    }

    // The game at home with no level file: the points manager on its own.
    private static PuzzleGame Idle(Action<MemoryPreferenceStore>? prepare = null)
    {
        var play = PuzzleGame.Launch(prepare: prepare, tutorialDone: true);
        // One frame runs first, so the labels already show the balance when a test reads them.
        play.Game.Step();
        return play;
    }

    private static PointsManager Points(PuzzleGame play)
    {
        play.Game.Scene.MakeCurrent();
        return PointsManager.Instance;
    }

    /// <summary>
    /// Leaves the key out altogether for Absent; storing a zero instead would hide how missing
    /// values are treated.
    /// </summary>
    private static void Store(MemoryPreferenceStore store, string key, int value)
    {
        if (value != Absent)
        {
            store.SetInt(key, value);
        }
    }
}
