using Tolvi.Engine.Scenes;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Screens;

/// <summary>
/// The home screen is drawn in proportion to the window and re-laid out in the frame a resize comes in: one column
/// in a portrait or large window, two side by side in a short wide one, its buttons apart and answering where drawn.
/// </summary>
public sealed class HomeScreenScalingTests
{
    private static readonly string[] Buttons =
    [
        "LanguageButton", "HomeCoins", "EasyButton", "HardButton", "DifficultButton", "DailyChallengeButton",
        "SettingsButton", "GameCenterButton", "ShopButton", "MusicButton", "EffectsButton", "ShareButton", "TermsButton",
    ];

    [Theory]
    [InlineData(600, 1000, false)]
    [InlineData(360, 600, false)]
    [InlineData(1200, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1600, false)]
    public void Each_window_size_keeps_the_buttons_inside_apart_and_in_proportion(int width, int height, bool sideBySide)
    {
        using var play = PuzzleGame.Launch(screenWidth: width, screenHeight: height);
        play.Game.Step();

        AssertLaidOut(play, width, height, sideBySide);
    }

    [Fact]
    public void A_resize_re_arranges_the_screen_in_the_next_frame_and_its_buttons_answer_where_they_are_drawn()
    {
        using var play = PuzzleGame.Launch();
        play.Game.Step();
        AssertLaidOut(play, 600, 1000, sideBySide: false);

        play.Game.Resize(1200, 600).Step();
        AssertLaidOut(play, 1200, 600, sideBySide: true);

        play.Game.Resize(600, 1000).Step();
        AssertLaidOut(play, 600, 1000, sideBySide: false);

        play.Game.Resize(1200, 600).Step().Click("ShopButton");
        Assert.True(play.Game.IsShown("ShopScreen"));
        Assert.False(play.Game.IsShown("HomeScreen"));
    }

    private static void AssertLaidOut(PuzzleGame play, int width, int height, bool sideBySide)
    {
        var rects = Buttons.ToDictionary(name => name, name => play.Game.Find(name).ScreenRect);
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= width && rect.Bottom <= height, $"{name} {rect} leaves the {width} x {height} window");
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            for (var j = i + 1; j < Buttons.Length; j++)
            {
                Assert.False(Overlap(rects[Buttons[i]], rects[Buttons[j]]), $"{Buttons[i]} {rects[Buttons[i]]} runs into {Buttons[j]} {rects[Buttons[j]]}");
            }
        }

        // The main buttons are as large in proportion as in the window the screen was laid out for.
        var easy = rects["EasyButton"];
        Assert.True(easy.Height >= height * 0.06f, $"the Easy button {easy} is small for a {width} x {height} window");

        // Side by side the difficulties stand right of the game's name and level with the menu tiles.
        var title = play.Game.Find("HomeScreen").FindInSubtree("Title")!.ScreenRect;
        var tiles = play.Game.Find("MenuRow").ScreenRect;
        if (sideBySide)
        {
            Assert.True(easy.X > title.CentreX && easy.X >= tiles.Right, $"the Easy button {easy} is not beside the name {title} and the tiles {tiles}");
            Assert.True(easy.Y < tiles.Bottom);
        }
        else
        {
            Assert.Equal(title.CentreX, easy.CentreX, 0.5f);
            Assert.True(easy.Y > title.Bottom && tiles.Y > rects["DailyChallengeButton"].Bottom, $"the column runs out of order: {title}, {easy}, {tiles}");
        }
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
