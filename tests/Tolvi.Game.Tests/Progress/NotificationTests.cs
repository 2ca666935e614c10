/*
 * Runs the game scene without a window and checks when the notice banner appears, what it says and
 * when it hides. Each test publishes through the scene's NotificationManager, moves game time on
 * by stepping, then reads the banner object and its text label. Deadlines are checked a few frames
 * before and after the expected moment, so frame rounding does not decide the result.
 */
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;

namespace Tolvi.Game.Tests.Progress;

/// <summary>The notice banner: a game notice stays 1.5 seconds, a push notice 4; the latest notice decides when it hides.</summary>
public sealed class NotificationTests
{
    /// <summary>
    /// The margin unit: the tests look three frames before a deadline, then step four, which lands
    /// one frame after it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_single_game_notice_shows_its_text_for_one_and_a_half_seconds()
    {
        using var game = HeadlessGame.Start(GameSceneLayout.Build);
        var banner = game.Find("NotificationUI");
        Assert.False(banner.IsShown);

        Notices(game).publishNotifcation("Coming Soon!");
        Assert.True(banner.IsShown);
        Assert.Equal("Coming Soon!", game.TextOf("NotificationMessage"));

        game.StepFor(1.5f - 3 * Frame);
        Assert.True(banner.IsShown);
        game.StepFor(4 * Frame);
        Assert.False(banner.IsShown);
    }

    [Theory]
    [InlineData(false, 1f + 1.5f)]
    [InlineData(true, 1f + 4f)]
    public void A_later_notice_replaces_the_text_at_once_and_keeps_the_banner_up_for_its_own_time(bool push, float hidesAt)
    {
        using var game = HeadlessGame.Start(GameSceneLayout.Build);
        var banner = game.Find("NotificationUI");
        var start = game.Time;
        Notices(game).publishNotifcation("Daily Challenge Already Played");
        game.StepFor(1f);

        if (push)
        {
            Notices(game).publishNotifcationPush("A new word pack is out");
        }
        else
        {
            Notices(game).publishNotifcation("Coming Soon!");
        }

        Assert.Equal(push ? "A new word pack is out" : "Coming Soon!", game.TextOf("NotificationMessage"));

        // The first notice's time (1.5 s) passes without hiding the banner of the second.
        game.StepFor(start + 1.5f + 2 * Frame - game.Time);
        Assert.True(banner.IsShown);

        // Counted from the start, not from the last step, so stepping errors do not add up. For a
        // push, hidesAt is 5: one second before it was published plus its own four.
        game.StepFor(start + hidesAt - 3 * Frame - game.Time);
        Assert.True(banner.IsShown);
        game.StepFor(4 * Frame);
        Assert.False(banner.IsShown);
    }

    private static NotificationManager Notices(HeadlessGame game)
    {
        // Made current before the static Instance is read, so that the notice reaches this game's
        // manager.
        game.Scene.MakeCurrent();
        return NotificationManager.Instance;
    }
}
