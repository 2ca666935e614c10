/*
 * Serves a glossary from a local web server, starts a game with that address as its data folder,
 * and steps the game until the glossary is there or a refusal is logged. The three cases are a
 * good file, a cut-off one and one that is not served.
 */
using Tolvi.Game.Glossary;
using Tolvi.Game.Tests.Levels;

namespace Tolvi.Game.Tests.Glossary;

/// <summary>A data folder reached by web requests gives its glossary the same way, or says in one line why not.</summary>
public sealed class WebGlossaryTests
{
    private const string NotRead = "glossary not read";

    [Theory]
    [InlineData("{\"shona\":{\"ngoma\":\"drum\"}}", "drum")]
    [InlineData("{\"shona\":{\"ngoma\":", null)]
    [InlineData(null, null)]
    public void The_glossary_of_a_web_folder_arrives_by_request_or_is_refused_in_one_line(string? served, string? meaning)
    {
        using var server = new LoopbackDataServer();
        // With null nothing is served under the name, but the request still arrives and is
        // counted.
        if (served != null)
        {
            server.Serve(GlossaryManager.FileName, served);
        }

        using var game = LevelGame.Start([], dataFolder: server.Url);
        var manager = GlossaryManager.Instance!;
        // The request finishes outside the game's steps, so the wait has a real-time limit and
        // ends on either outcome.
        game.StepUntilOutsideWork(
            () => manager.Glossary != null || game.Log.Lines.Any(l => l.StartsWith(NotRead, StringComparison.Ordinal)),
            TimeSpan.FromSeconds(10));
        // A few more steps give a second request or a second log line the chance to appear before
        // they are counted.
        game.Step(5);

        Assert.Equal(1, server.TimesAsked(GlossaryManager.FileName));
        if (meaning != null)
        {
            Assert.Equal(meaning, manager.Glossary!.MeaningOf("shona", "ngoma"));
            Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith(NotRead, StringComparison.Ordinal));
        }
        else
        {
            Assert.Null(manager.Glossary);
            Assert.Single(game.Log.Lines, l => l.StartsWith(NotRead, StringComparison.Ordinal));
        }
    }
}
