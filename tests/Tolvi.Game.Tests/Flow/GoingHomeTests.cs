using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Ads;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Flow;

/// <summary>The way home: the store review once per installation after six completed puzzles, otherwise an interstitial after two puzzles.</summary>
public sealed class GoingHomeTests
{
    // The first step of the review prompt writes this line when it starts.
    private const string Review = "requestFlowOperationRoutine";

    [Theory]
    // Each step: "play" a difficulty button, "next" solves the puzzle and takes the next one, "replay" solves and
    // replays it, "home" the play screen's home button. The numbers are the interstitials counted after each home.
    [InlineData("play home", new[] { 0 })]
    [InlineData("play next home", new[] { 1 })]
    [InlineData("play replay home", new[] { 1 })]
    [InlineData("play home play home", new[] { 0, 1 })]
    [InlineData("play next next home play home", new[] { 1, 1 })]
    public void An_interstitial_is_requested_at_home_once_two_puzzles_were_started_since_the_last_one(string steps, int[] interstitials)
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(files: OneWordLevels(), tutorialDone: true, setUp: scene => scene.Services.Register<IAdsClient>(ads));
        var counted = new List<int>();
        foreach (var step in steps.Split(' '))
        {
            var started = play.Manager.playcount;
            var before = Shown(ads);
            Take(play, step);
            if (step == "home")
            {
                counted.Add(Shown(ads));

                // The player closes the advert; the next one is requested at once and loads.
                CloseShown(ads);

                // Requesting one starts the count again; otherwise home leaves it as it was.
                Assert.Equal(counted[^1] > before ? 0 : started, play.Manager.playcount);
            }
        }

        Assert.Equal(interstitials, counted);
        Assert.Equal(0, play.TimesLogged(Review));
    }

    [Fact]
    public void The_home_after_the_sixth_completed_puzzle_asks_for_the_review_once_and_the_run_shows_no_interstitial_after_it()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(files: OneWordLevels(), tutorialDone: true, prepare: s => s.SetInt(ConstantsInGame.NumberOfGamesPlayed, 5), setUp: scene => scene.Services.Register<IAdsClient>(ads));

        Take(play, "play");
        Take(play, "next");
        Assert.Equal(6, play.Store.GetInt(ConstantsInGame.NumberOfGamesPlayed, 0));
        Assert.Equal(2, play.Manager.playcount);
        Take(play, "home");

        Assert.Equal(1, play.TimesLogged(Review));
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.REVIEWED, 0));
        Assert.True(play.Manager.callingReview);
        Assert.Equal(0, Shown(ads));

        foreach (var step in "play next next home play home".Split(' '))
        {
            Take(play, step);
        }

        Assert.Equal(1, play.TimesLogged(Review));
        Assert.Equal(0, Shown(ads));
        Assert.True(play.Manager.playcount > 1);
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(40, 0, true)]
    [InlineData(6, 1, false)]
    public void Start_up_going_home_asks_for_the_review_when_more_than_five_puzzles_were_completed_and_none_was_asked_for(int played, int reviewed, bool asks)
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(
            prepare: s =>
            {
                s.SetInt(ConstantsInGame.NumberOfGamesPlayed, played);
                s.SetInt(ConstantsInGame.REVIEWED, reviewed);
            },
            setUp: scene => scene.Services.Register<IAdsClient>(ads));

        Assert.Equal(asks ? 1 : 0, play.TimesLogged(Review));
        Assert.Equal(asks, play.Manager.callingReview);
        Assert.Equal(asks || reviewed == 1 ? 1 : 0, play.Store.GetInt(ConstantsInGame.REVIEWED, 0));
        Assert.Equal(0, Shown(ads));
    }

    // Interstitials shown: each one the game shows was loaded, so every request at home is counted.
    private static int Shown(RecordingAdsClient ads) => ads.Interstitials.Sum(interstitial => interstitial.TimesShown);

    private static void CloseShown(RecordingAdsClient ads)
    {
        foreach (var interstitial in ads.Interstitials.Where(i => i.TimesShown > 0).ToArray())
        {
            interstitial.RaiseClosed();
        }
    }

    private static Dictionary<string, string> OneWordLevels() =>
        ShonaLevels(LevelFixture.Board(["sun"], ["sun"]), LevelFixture.Board(["owl"], ["owl"]), LevelFixture.Board(["ox"], ["ox"]));

    private static void Take(PuzzleGame play, string step)
    {
        switch (step)
        {
            case "play":
                play.PlayFromHome();
                break;
            case "next":
                play.SolveOneRow();
                play.Game.Click("NextPuzzleButton").StepFor(0.8f).Step();
                break;
            case "replay":
                play.SolveOneRow();
                play.Game.Click("ReplayButton").StepFor(0.8f).Step();
                break;
            case "home":
                play.Game.Click("HomeButton");
                break;
        }
    }
}
