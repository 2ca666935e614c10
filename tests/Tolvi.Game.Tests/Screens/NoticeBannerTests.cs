/*
 * Publishes notices of different lengths in the launched game and checks how the banner fits them:
 * line count, font, wrapping, cut and height. Each test goes through Show, which publishes the
 * text and runs a few frames, and then reads the label and the NoticeFit behaviour on the banner.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Screens.Notice;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Screens;

/// <summary>The notice banner fits its text: one line when it fits, up to three wrapped, cut with "…" past that.</summary>
public sealed class NoticeBannerTests
{
    // The harness's letters are half the font size wide: one line holds 40 letters at 24, a wrapped line 48 at 20.
    private const string Short = "New levels!";
    /// <summary>
    /// 76 characters: too long for one line of 40, but within two wrapped lines of 48. The first
    /// breaks after "with a".
    /// </summary>
    private const string TwoLines = "New levels for every language are here, with a daily challenge for every day";
    /// <summary>
    /// Longer than the 144 characters that three wrapped lines of 48 can hold, so it has to be cut.
    /// </summary>
    private const string Endless = "New levels for every language are here with a daily challenge for every day of the year and a new theme each week for every player in every land and more words than ever before to find and learn";

    [Theory]
    [InlineData(Short, 1, false)]
    [InlineData(TwoLines, 2, false)]
    [InlineData(Endless, 3, true)]
    public void A_notice_is_drawn_on_as_few_lines_as_hold_it_and_cut_only_past_the_third(string notice, int lines, bool cut)
    {
        using var play = PuzzleGame.Launch(tutorialDone: true);
        Show(play, notice);

        var fit = play.Game.Find("NotificationUI").GetBehaviour<NoticeFit>()!;
        var label = play.Label("NotificationMessage");
        Assert.Equal(lines, fit.Lines);
        Assert.Equal(lines > 1, label.WordWrap);
        // The smaller wrapped font comes in with the second line, not with the third or the cut.
        Assert.Equal(lines == 1 ? NoticeFit.OneLineFont : NoticeFit.WrappedFont, label.FontSize);
        var banner = play.Game.Find("NotificationUI").ScreenRect;
        var text = play.Game.Find("NotificationMessage").ScreenRect;
        // Each line needs 1.25 times the font size in height: three lines at 20 need at least 75.
        Assert.True(text.Height >= lines * label.FontSize * 1.25f, $"{lines} lines do not fit in {text}");
        Assert.True(banner.Y + banner.Height < 1000f / 2f, $"the banner {banner} runs down the screen");

        if (cut)
        {
            Assert.EndsWith("…", label.Text, StringComparison.Ordinal);
            // With the ellipsis and any space before it removed, what is left must be an unchanged
            // beginning of the notice.
            Assert.StartsWith(label.Text[..^1].TrimEnd(), notice, StringComparison.Ordinal);
            Assert.True(label.Text.Length < notice.Length);
        }
        else
        {
            Assert.Equal(notice, label.Text);
        }
    }

    [Fact]
    public void A_short_notice_after_a_long_one_takes_the_banner_back_to_one_line()
    {
        using var play = PuzzleGame.Launch(tutorialDone: true);
        Show(play, Endless);
        // Taken before the second notice, because the same banner object is resized for it.
        var tall = play.Game.Find("NotificationUI").ScreenRect.Height;

        Show(play, Short);

        Assert.Equal(Short, play.Game.TextOf("NotificationMessage"));
        Assert.Equal(1, play.Game.Find("NotificationUI").GetBehaviour<NoticeFit>()!.Lines);
        Assert.True(play.Game.Find("NotificationUI").ScreenRect.Height < tall);
    }

    private static void Show(PuzzleGame play, string notice)
    {
        // The scene is made current before the manager's Instance is read, and the frames
        // afterwards let the banner appear and be laid out.
        play.Game.Scene.MakeCurrent();
        NotificationManager.Instance.publishNotifcationPush(notice);
        play.Game.Step(3);
    }
}
