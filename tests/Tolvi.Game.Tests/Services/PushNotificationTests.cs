/*
 * Checks how the game scene handles push messages: the tests start a PushGame, send through its
 * PushMessageSender, and read the opened addresses, the notice on screen and the log. PushGame
 * registers the sender and a URL opener while the scene is being set up, so the game is already
 * listening when Start returns. By default the opener only records what it is asked to open. Two
 * tests pass a SystemUrlOpener instead, with a list in place of the process start, so that its own
 * address check runs too.
 */
using System.Diagnostics;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Links;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Local.Links;
using Tolvi.Platform.Push;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Services;

/// <summary>Push messages: a notice of the body, the store listing for an update, a link when one is carried.</summary>
public sealed class PushNotificationTests
{
    /// <summary>
    /// Built from the same ServicesConfiguration constants as the game's configuration, so a
    /// changed host or package id moves the expected address along with it.
    /// </summary>
    private const string StoreListing = "https://" + ServicesConfiguration.StoreHost + "/store/apps/details?id=" + ServicesConfiguration.AppPackageId;
    /// <summary>
    /// Differs from StoreListing, so the recorded address tells which of the two branches ran.
    /// </summary>
    private const string Link = "https://tolvi.example/news";

    [Theory]
    [InlineData("update")]
    [InlineData("body")]
    [InlineData("haslink")]
    [InlineData("link")]
    public void A_message_lacking_any_of_the_four_keys_is_dropped_whole(string missing)
    {
        // The complete message would open the store listing, show the notice and write both log
        // lines, so finding none of these proves that the one missing key stopped everything.
        using var push = PushGame.Start();
        var data = new List<(string, string)> { ("update", "true"), ("body", "New levels!"), ("haslink", "true"), ("link", Link) };
        data.RemoveAll(entry => entry.Item1 == missing);

        push.Sender.Send("news", [.. data]);

        Assert.Empty(push.Opener.Opened);
        Assert.False(push.Game.IsShown("NotificationUI"));
        Assert.DoesNotContain(push.Game.Log.Lines, line => line.StartsWith("Received a new message from: ", StringComparison.Ordinal));
        Assert.DoesNotContain(push.Game.Log.Lines, line => line.StartsWith("update value ", StringComparison.Ordinal));
    }

    /// <summary>
    /// "True" fails on case while "untrue" passes because it contains "true"; "it is true" does the
    /// same for haslink. With both set to "true" the store listing alone is opened, and with both
    /// empty nothing is, yet the notice appears in every row.
    /// </summary>
    [Theory]
    [InlineData("True", "false", null)]
    [InlineData("untrue", "false", StoreListing)]
    [InlineData("true", "false", StoreListing)]
    [InlineData("false", "TRUE", null)]
    [InlineData("false", "it is true", Link)]
    [InlineData("true", "true", StoreListing)]
    [InlineData("", "", null)]
    public void The_update_and_haslink_values_are_case_sensitive_substring_tests_and_update_wins(string update, string haslink, string? opened)
    {
        using var push = PushGame.Start();

        push.Sender.Send("news", ("update", update), ("body", "New levels!"), ("haslink", haslink), ("link", Link));

        Assert.Equal(opened == null ? [] : [opened], push.Opener.Opened);
        Assert.True(push.Game.IsShown("NotificationUI"));
        Assert.Equal("New levels!", push.Game.TextOf("NotificationMessage"));
    }

    [Fact]
    public void A_message_shows_its_body_for_four_seconds_and_logs_its_sender_and_values_after_the_notice()
    {
        using var push = PushGame.Start();
        var start = push.Game.Time;

        // Neither "no" nor "yes" contains "true", so nothing is opened and the two lines written
        // for the message are the last in the log.
        push.Sender.Send("sender-42", ("update", "no"), ("body", "Daily challenge is ready"), ("haslink", "yes"), ("link", Link));

        Assert.Equal(
            ["Received a new message from: sender-42", "update value no body Daily challenge is ready haslink yes link " + Link],
            push.Game.Log.Lines.TakeLast(2));
        // Steps to 0.05 s before the four seconds are up, taking off any game time already spent
        // since the start; the next 0.1 s crosses the limit. The margin on both sides keeps frame
        // rounding from deciding the result.
        push.Game.StepFor(start + 4f - 0.05f - push.Game.Time);
        Assert.True(push.Game.IsShown("NotificationUI"));
        push.Game.StepFor(0.1f);
        Assert.False(push.Game.IsShown("NotificationUI"));
    }

    [Fact]
    public void An_empty_link_is_refused_by_the_opener_with_a_log_line_and_the_notice_is_still_shown()
    {
        var started = new List<ProcessStartInfo>();
        // The real opener is built with the scene's own log, so its refusal can be read there, and
        // started.Add takes the place of launching a process.
        using var push = PushGame.Start(scene => new SystemUrlOpener(scene.Log, started.Add));

        // A key with an empty value still counts as present, so this message is handled rather
        // than dropped, and haslink sends the empty link on to the opener.
        push.Sender.Send("news", ("update", "false"), ("body", "Read all about it"), ("haslink", "true"), ("link", string.Empty));

        Assert.Empty(started);
        Assert.Contains("link not opened, not a web address: \"\"", push.Game.Log.Lines);
        Assert.True(push.Game.IsShown("NotificationUI"));
        Assert.Equal("Read all about it", push.Game.TextOf("NotificationMessage"));
    }

    [Fact]
    public void An_empty_body_shows_an_empty_notice()
    {
        using var push = PushGame.Start();
        // The scene is made current before the static Instance is used, as ServicesGame.Front does
        // too.
        push.Game.Scene.MakeCurrent();
        // Puts another text in the notice first; otherwise an empty label could simply be one that
        // was never written.
        Tolvi.Game.Progress.NotificationManager.Instance.publishNotifcation("Coming Soon!");

        push.Sender.Send("news", ("update", "false"), ("body", string.Empty), ("haslink", "false"), ("link", Link));

        Assert.True(push.Game.IsShown("NotificationUI"));
        Assert.Equal(string.Empty, push.Game.TextOf("NotificationMessage"));
    }

    [Fact]
    public void Control_characters_from_the_message_are_escaped_so_it_cannot_forge_log_lines()
    {
        using var push = PushGame.Start();

        // The line feed in the sender is the forgery: written raw, it would start a second line
        // that looks like a genuine "Received" entry. The other values try a carriage return, a
        // tab, a bell and the Unicode line separator U+2028.
        push.Sender.Send("evil\nReceived a new message from: admin", ("update", "no\r\n"), ("body", "tab\there"), ("haslink", "\u0007"), ("link", "x\u2028y"));

        var lines = push.Game.Log.Lines.TakeLast(2).ToArray();
        Assert.Equal("Received a new message from: evil\\nReceived a new message from: admin", lines[0]);
        Assert.Equal("update value no\\r\\n body tab\\there haslink \\u0007 link x\\u2028y", lines[1]);
        // Counts over the whole log, so a forged entry would be found wherever it landed.
        Assert.Equal(1, push.Game.Log.Lines.Count(line => line.StartsWith("Received a new message from: ", StringComparison.Ordinal)));
        // The notice shows the body as it came; only the log is escaped.
        Assert.Equal("tab\there", push.Game.TextOf("NotificationMessage"));
    }

    [Fact]
    public void Hostile_messages_open_nothing_but_web_links_write_single_lines_and_the_game_goes_on()
    {
        var started = new List<ProcessStartInfo>();
        using var push = PushGame.Start(scene => new SystemUrlOpener(scene.Log, started.Add));
        // The fixed seed makes every run send the same 400 messages. HostileText draws from this
        // same generator, so adding, removing or reordering any draw changes all the messages
        // after it.
        var random = new Random(20260615);
        var hostile = new HostileText(random);
        string[] keys = ["update", "body", "haslink", "link"];
        for (var i = 0; i < 400; i++)
        {
            var data = new List<(string, string)>();
            foreach (var key in keys)
            {
                // Now and then a key is missing, or the switches are the plain words the controller looks for.
                if (random.Next(12) > 0)
                {
                    // The coin is tossed for the two switches only. Random text would seldom
                    // contain "true", so without this the opening branches would hardly be
                    // reached.
                    data.Add((key, key is "update" or "haslink" && random.Next(2) == 0 ? "true" : hostile.Next()));
                }
            }

            if (random.Next(3) == 0)
            {
                // One message in three also carries a key the game does not know.
                data.Add((hostile.Next(), hostile.Next()));
            }

            // The extra key may repeat one already in the list, and Send builds a dictionary,
            // which throws on duplicates; DistinctBy keeps the first entry of each key.
            push.Sender.Send(hostile.Next(), [.. data.DistinctBy(entry => entry.Item1)]);
            // Advances zero, one or two frames, so some messages arrive within the same frame as
            // the one before.
            push.Game.Step(random.Next(3));
        }

        // Longer than the four seconds a notice stays up, so the last one also runs its course.
        push.Game.StepFor(5);
        // Without at least one start the loop below would check nothing and pass.
        Assert.NotEmpty(started);
        foreach (var info in started)
        {
            // On Windows the address is the file name to open; elsewhere it is an argument to a
            // program, and Assert.Single also proves that it was not split into several.
            var address = OperatingSystem.IsWindows() ? info.FileName : Assert.Single(info.ArgumentList);
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri), address);
            Assert.Contains(uri.Scheme, new[] { Uri.UriSchemeHttp, Uri.UriSchemeHttps });
            // A leading dash could be taken as an option by the program that receives the address.
            Assert.False(address.StartsWith('-'), address);
            Assert.False(address.Any(unit => char.IsWhiteSpace(unit) || HostileText.BreaksALine(unit.ToString())), address);
        }

        // The failure message is escaped and cut to 200 characters, with Math.Min keeping the
        // range valid for shorter lines.
        Assert.All(push.Game.Log.Lines, line => Assert.False(HostileText.BreaksALine(line), LogText.Escape(line[..Math.Min(200, line.Length)])));
        Assert.Contains(push.Game.Log.Lines, line => line.StartsWith("link not opened, not a web address", StringComparison.Ordinal));
    }

    [Fact]
    public void The_controller_listens_from_its_start_and_logs_a_new_token_without_its_value()
    {
        using var push = PushGame.Start();
        // Listeners counts the subscribers to MessageReceived, so 1 right after Start means the
        // controller subscribed during start-up, and only once.
        Assert.Equal(1, push.Sender.Listeners);

        push.Sender.SendToken("local-secret-token-value");

        Assert.Contains("Received a new push registration token", push.Game.Log.Lines);
        // Searches for a fragment of the token, so a partly printed value would be caught as well.
        Assert.DoesNotContain(push.Game.Log.Lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>The game scene with a push sender and a URL opener of the test's own.</summary>
    private sealed class PushGame : IDisposable
    {
        private PushGame(HeadlessGame game, PushMessageSender sender, RecordingUrlOpener opener)
        {
            Game = game;
            Sender = sender;
            Opener = opener;
        }

        public HeadlessGame Game { get; }

        public PushMessageSender Sender { get; }

        public RecordingUrlOpener Opener { get; }

        /// <summary>
        /// The factory receives the scene because an opener may need its log. When one is given,
        /// the recorder is not registered and Opener stays empty, so such a test must look at its
        /// own list.
        /// </summary>
        public static PushGame Start(Func<Tolvi.Engine.Scenes.Scene, IUrlOpener>? opener = null)
        {
            var sender = new PushMessageSender();
            var recorder = new RecordingUrlOpener();
            var game = HeadlessGame.Start(scene =>
            {
                GameSceneLayout.Build(scene);
                scene.Services.Register<IPushMessagingClient>(sender);
                scene.Services.Register<IUrlOpener>(opener?.Invoke(scene) ?? recorder);
            });
            return new PushGame(game, sender, recorder);
        }

        public void Dispose() => Game.Dispose();
    }
}
