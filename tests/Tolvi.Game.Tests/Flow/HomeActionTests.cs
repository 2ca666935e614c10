/*
 * Clicks the home screen's buttons in a headless game and compares what each press leaves behind:
 * stored preferences, icon sprites, sound events, log lines and the increments sent to the game
 * services. Launch supplies recorders for most of these; the two nested classes take the place of
 * the host's share sheet and link opener and keep each call in a list. Sound events and increments
 * pile up over a test, so sound counts cover everything since the launch or the last Clear.
 */
using Tolvi.Engine.Testing;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Links;
using Tolvi.Platform.Sharing;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Flow;

/// <summary>The music and effects switches, sharing and the terms link of the home screen.</summary>
public sealed class HomeActionTests
{
    [Fact]
    public void The_music_button_switches_off_with_an_event_and_on_without_one_and_clicks_both_ways()
    {
        using var play = Launch();
        play.Game.Audio.Clear();

        play.Game.Click("MusicButton");
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, play.Store.GetInt(ConstantsInGame.BGM, -1));
        Assert.Equal("music-off", Sprite(play, "BGMIcon"));
        Assert.Equal(0, play.Manager.BGMStatus);
        // The comparison includes the order: the music stops first, then the click sounds.
        Assert.Equal(["home-music:Stopped", "click:Played"], AudioEvents(play));
        Assert.Equal([(GameServicesIds.event_switchoff_bg_music, 1u)], play.GameServices.Increments);

        play.Game.Audio.Clear();
        play.Game.Click("MusicButton");
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.BGM, -1));
        Assert.Equal("music-on", Sprite(play, "BGMIcon"));
        Assert.Equal(1, play.Manager.BGMStatus);
        Assert.Equal(["home-music:Played", "click:Played"], AudioEvents(play));
        // Still one entry, the one from switching off, so switching on sends nothing.
        Assert.Single(play.GameServices.Increments);
    }

    [Fact]
    public void The_effects_button_switches_off_silently_with_an_event_and_on_with_a_click()
    {
        using var play = Launch();

        play.Game.Click("EffectsButton");
        Assert.Equal(0, play.Store.GetInt(ConstantsInGame.SFX, -1));
        Assert.Equal("effects-off", Sprite(play, "SFXIcon"));
        Assert.Equal(0, play.Manager.SFXStatus);
        // No click, because the effects are already off by the time it would play; the single
        // click counted further down comes from switching on again.
        Assert.Equal(0, play.TimesPlayed("click"));
        Assert.Equal([(GameServicesIds.event_switchoff_bg_sound, 1u)], play.GameServices.Increments);

        play.Game.Click("EffectsButton");
        Assert.Equal(1, play.Store.GetInt(ConstantsInGame.SFX, -1));
        Assert.Equal("effects-on", Sprite(play, "SFXIcon"));
        Assert.Equal(1, play.TimesPlayed("click"));
        Assert.Single(play.GameServices.Increments);
    }

    [Fact]
    public void The_board_follows_the_effects_switch_only_from_its_next_puzzle_setup()
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"])), tutorialDone: true).PlayFromHome();
        play.Manager.SFXButton_Onclick();
        // The board holds its own copy of the switch, so it still reads 1 after the manager has
        // changed.
        Assert.Equal(1, play.Board.SFXStatus);

        play.Game.Click("HomeButton");
        play.PlayFromHome().SolveOneRow();
        // Setting up the second puzzle took over the new value, which is why winning it makes no
        // sound.
        Assert.Equal(0, play.Board.SFXStatus);
        Assert.Equal(0, play.TimesPlayed("puzzle-won"));
    }

    [Fact]
    public void Sharing_shows_the_window_share_panel_with_the_subject_and_link_and_counts_every_press()
    {
        using var play = Launch();

        play.Game.Click("ShareButton");
        Assert.Contains("Sharing app", play.Game.Log.Lines);
        Assert.True(play.Game.IsShown("SharePanel"));
        Assert.Equal("Tolvi - Word search", play.Game.TextOf("ShareSubject"));
        Assert.Equal(GameSceneLayout.AppSharingLink, play.Game.TextOf("ShareText"));
        Assert.Equal(1, play.TimesPlayed("click"));

        play.Game.Click("ShareCloseButton");
        Assert.False(play.Game.IsShown("SharePanel"));
        play.Game.Click("ShareButton");
        // Two presses give two equal entries; repeats are not merged.
        Assert.Equal([(GameServicesIds.event_appshare, 1u), (GameServicesIds.event_appshare, 1u)], play.GameServices.Increments);
        Assert.Equal(2, play.TimesLogged("Sharing app"));
    }

    [Fact]
    public void A_share_sheet_the_host_registered_gets_the_share_and_the_window_panel_stays_hidden()
    {
        var sheet = new RecordingShareSheet();
        using var game = HeadlessGame.Start(scene =>
        {
            // Registered before the scene is built, so the sheet is there from the start.
            scene.Services.Register<IShareSheet>(sheet);
            GameSceneLayout.Build(scene);
        });
        game.AcceptConsent().Click("LanguageCloseButton");

        game.Click("ShareButton");

        Assert.Equal([("Tolvi - Word search", GameSceneLayout.AppSharingLink)], sheet.Shared);
        Assert.False(game.IsShown("SharePanel"));
    }

    [Fact]
    public void The_terms_button_clicks_and_opens_the_terms_link()
    {
        using var play = Launch();
        var opener = new RecordingUrlOpener();
        // Registered after the launch, so the test passes only if the game looks the opener up
        // when the button is pressed.
        play.Game.Scene.Services.Register<IUrlOpener>(opener);

        play.Game.Click("TermsButton");

        Assert.Equal([GameSceneLayout.TermsAndConditionsLink], opener.Opened);
        Assert.Equal(1, play.TimesPlayed("click"));
    }

    /// <summary>
    /// An object without an Image fails the test with a null reference; a null result means an
    /// Image with no sprite name.
    /// </summary>
    private static string? Sprite(PuzzleGame play, string name) => play.Game.Find(name).GetBehaviour<Image>()!.SpriteName;

    private static string[] AudioEvents(PuzzleGame play) => [.. play.Game.Audio.Events.Select(e => e.Clip + ":" + e.Kind)];

    private sealed class RecordingShareSheet : IShareSheet
    {
        public List<(string Subject, string Text)> Shared { get; } = [];

        public void Share(string subject, string text) => Shared.Add((subject, text));
    }

    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
