using Tolvi.Desktop.Input;
using Tolvi.Engine.Input;

namespace Tolvi.Desktop.Tests;

public sealed class QuickClicksTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_reads_as_a_press_then_a_release_where_they_happened()
    {
        var clicks = new QuickClicks();
        var builder = new PointerFrameBuilder();
        Assert.False(builder.Build(clicks.Next(new PointerSample(0, 0, false)), []).PrimaryHeld);

        clicks.OnLeftButton(down: true, 40, 50);
        clicks.OnLeftButton(down: false, 41, 52);
        // The builder reuses its touch list, so each frame is looked at before the next is built.
        var press = builder.Build(clicks.Next(new PointerSample(90, 90, false)), []);
        Assert.True(press.PrimaryPressedThisFrame);
        Assert.Equal((TouchPhase.Began, 40f, 50f), (press.Touches![0].Phase, press.Touches[0].X, press.Touches[0].Y));

        var release = builder.Build(clicks.Next(new PointerSample(90, 90, false)), []);
        Assert.True(release.PrimaryReleasedThisFrame);
        Assert.Equal((TouchPhase.Ended, 41f, 52f), (release.Touches![0].Phase, release.Touches[0].X, release.Touches[0].Y));

        var after = builder.Build(clicks.Next(new PointerSample(90, 90, false)), []);
        Assert.Equal((0, false, false, false), (after.TouchCount, after.PrimaryHeld, after.PrimaryPressedThisFrame, after.PrimaryReleasedThisFrame));
    }

    [Theory]
    // Each step: the button events since the last frame ("d" down, "u" up), then what the poll reads ("H" held,
    // "-" up); the frames expected, as held or not, one letter a frame.
    // A click the poll saw is read once, not twice.
    [InlineData("d:H u:- :-", "H--")]
    // The poll sees a press a moment before its event arrives; the late event belongs to that hold.
    [InlineData(":H du:- :-", "H--")]
    // A press whose release arrives only with the next frame's events is still a click.
    [InlineData("d:- u:- :- :-", "-H--")]
    // Two quick clicks, the second while the first's release is owed: press, release, press, release.
    [InlineData("du:- du:- :- :-", "H-H-")]
    // A press held on past the owed release is read as a new press in the frame after it.
    [InlineData("du:- d:H :H u:-", "H-H-")]
    // A lone release with no press before it changes nothing.
    [InlineData("u:- :-", "--")]
    public void Button_events_between_frames_add_only_the_clicks_the_poll_missed(string steps, string expected)
    {
        var clicks = new QuickClicks();
        var read = string.Empty;
        foreach (var step in steps.Split(' '))
        {
            var (events, polled) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            foreach (var kind in events)
            {
                clicks.OnLeftButton(kind == 'd', 1, 1);
            }

            read += clicks.Next(new PointerSample(1, 1, polled == "H")).LeftHeld ? "H" : "-";
        }

        Assert.Equal(expected, read);
    }
}
