using Tolvi.Desktop.Launcher;

namespace Tolvi.Desktop.Tests;

/// <summary>
/// The menu screens and panels in the real window at the sizes a player uses, from the smallest window to full
/// screen on large monitors: their buttons stay inside the window and clear of each other and of the advert
/// banner, and are drawn in proportion to the window rather than at one size in any window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuScreensWindowTests
{
    private static readonly string[] StartPresses = ["AcceptButton", "SignInAcceptButton"];
    private readonly DisplayServer display;

    public MenuScreensWindowTests(DisplayServer display) => this.display = display;

    [SkippableTheory]
    [InlineData(600, 1000, false)]
    [InlineData(360, 600, false)]
    [InlineData(1200, 600, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1600, true)]
    public void The_home_screen_keeps_its_buttons_apart_above_the_banner_and_in_proportion(int width, int height, bool fullScreen)
    {
        var (window, shown) = Run(width, height, fullScreen, [.. StartPresses, "LanguageSaveButton"]);

        AssertInsideAndApart(window, shown, MenuScreenParts.Home);
        AssertClearOfBanner(shown, MenuScreenParts.Home);
        AssertTallAtLeast(shown["EasyButton"], window, 0.05f);
    }

    [SkippableTheory]
    [InlineData(600, 1000, false)]
    [InlineData(360, 600, false)]
    [InlineData(1200, 600, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1600, true)]
    public void The_shop_keeps_its_offers_apart_above_the_banner_and_in_proportion(int width, int height, bool fullScreen)
    {
        var (window, shown) = Run(width, height, fullScreen, [.. StartPresses, "LanguageSaveButton", "ShopButton"]);

        AssertInsideAndApart(window, shown, MenuScreenParts.Shop);
        AssertClearOfBanner(shown, MenuScreenParts.Shop);
        AssertTallAtLeast(shown["WatchAdvertButton"], window, 0.08f);
    }

    [SkippableTheory]
    [InlineData(600, 1000, false)]
    [InlineData(360, 600, false)]
    [InlineData(1200, 600, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1600, true)]
    public void The_consent_and_language_cards_keep_their_parts_inside_apart_and_in_proportion(int width, int height, bool fullScreen)
    {
        var (window, consent) = Run(width, height, fullScreen, []);
        AssertInsideAndApart(window, consent, MenuScreenParts.Consent);
        AssertInsideAndApart(consent["ConsentCard"], consent, MenuScreenParts.ConsentCard);
        AssertTallAtLeast(consent["ConsentCard"], window, 0.4f);

        var (_, language) = Run(width, height, fullScreen, StartPresses);
        var card = language["LanguageCard"];
        AssertInsideAndApart(window, language, ["LanguageCard"]);
        AssertInsideAndApart(card, language, MenuScreenParts.LanguageCard);
        AssertTallAtLeast(card, window, 0.45f);
    }

    // The window's rectangle and the rectangles of the parts shown at the end of a run that pressed the buttons.
    private (Region Window, Dictionary<string, Region> Shown) Run(int width, int height, bool fullScreen, string[] presses)
    {
        Skip.If(display.Display == null, display.Unavailable);

        // Full screen goes to a monitor of that size of the test's own; windows open on the shared display.
        using var monitor = fullScreen ? new PrivateDisplay(width, height) : null;
        Skip.If(fullScreen && monitor?.Display == null, "Xvfb did not start a display for the full-screen size");
        var size = fullScreen ? new[] { "--fullscreen", "on" } : ["--window", $"{width}x{height}"];
        var options = size.Concat(presses.SelectMany(p => new[] { "--press", p })).ToArray();
        var frames = (presses.Length + 2) * LaunchSettings.FramesPerPress;
        using var run = WindowRun.Start(monitor?.Display ?? display.Display!, WindowRun.GameScene, frames, launcherOptions: options);

        var shot = run.AssertCleanRun();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var shown = run.Report.Where(p => p.Key.StartsWith("shown.", StringComparison.Ordinal))
            .ToDictionary(p => p.Key["shown.".Length..], p => Region.Parse(p.Value));
        return (new Region(0, 0, shot.Width, shot.Height), shown);
    }

    private static void AssertInsideAndApart(Region within, Dictionary<string, Region> shown, string[] names)
    {
        foreach (var name in names)
        {
            Assert.True(shown.ContainsKey(name), $"{name} is not shown");
            var part = shown[name];
            Assert.True(part.Left >= within.Left && part.Top >= within.Top && part.Right <= within.Right && part.Bottom <= within.Bottom, $"{name} {part} leaves {within}");
        }

        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                Assert.False(Overlap(shown[names[i]], shown[names[j]]), $"{names[i]} {shown[names[i]]} runs into {names[j]} {shown[names[j]]}");
            }
        }
    }

    private static void AssertClearOfBanner(Dictionary<string, Region> shown, string[] names)
    {
        Assert.True(shown.TryGetValue("AdBanner", out var banner), "the advert banner is not shown");
        foreach (var name in names)
        {
            Assert.False(Overlap(shown[name], banner), $"{name} {shown[name]} lies under the banner {banner}");
        }
    }

    private static void AssertTallAtLeast(Region part, Region window, float share) =>
        Assert.True(part.Height >= window.Height * share, $"{part} is only {part.Height / (float)window.Height:P1} of the window's height, in a {window.Width} x {window.Height} window");

    private static bool Overlap(Region a, Region b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
