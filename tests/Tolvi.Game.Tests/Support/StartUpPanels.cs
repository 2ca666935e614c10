using Tolvi.Engine.Testing;
using Tolvi.Game.Glossary;

namespace Tolvi.Game.Tests.Support;

/// <summary>The panels a player answers at every start before reaching the home screen.</summary>
internal static class StartUpPanels
{
    private static readonly TimeSpan GlossaryWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Accepts the age and terms consent screen, which shows at every start over everything else, once the glossary
    /// read at start-up has come in (see <see cref="AwaitGlossary"/>).
    /// </summary>
    public static HeadlessGame AcceptConsent(this HeadlessGame game)
    {
        game.AwaitGlossary();
        return game.IsShown("ageVerificationScreen") ? game.Click("AcceptButton") : game;
    }

    /// <summary>
    /// Waits for the glossary that a worker reads at start-up and takes its answer in without running a frame, so its
    /// one log line (a test's data folder usually has no glossary) never lands in the middle of what a test counts.
    /// </summary>
    public static HeadlessGame AwaitGlossary(this HeadlessGame game)
    {
        game.Scene.MakeCurrent();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (GlossaryManager.Instance is { Settled: false } && waited.Elapsed < GlossaryWait)
        {
            Thread.Sleep(1);
            game.Scene.HandleOutsideEvents();
        }

        return game;
    }
}
