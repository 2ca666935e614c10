/*
 * Runs InboxPushMessagingClient against real files in a temporary folder and checks what it
 * delivers, moves and logs. The client works in the background and posts its results to a queue in
 * InboxFixture; they take effect only when the test's thread pumps. A test therefore drops files,
 * pumps until a condition holds, and then compares the delivered messages, the log lines and the
 * names in the inbox, done and rejected folders. Where something must not happen there is nothing
 * to wait for, so the test pumps for a fixed time instead.
 */
using System.Text;
using Tolvi.Platform.Local.Push;

namespace Tolvi.Platform.Local.Tests.Push;

/// <summary>Push messages as files dropped into the inbox beside the saves.</summary>
public sealed class InboxPushMessagingClientTests
{
    [Fact]
    public void Files_there_at_start_and_files_dropped_later_are_each_delivered_once_and_moved_to_done()
    {
        using var inbox = new InboxFixture();
        // Dropped before the client exists. The empty value must be kept, while the unknown
        // "ignored" property must neither spoil the message nor show up in its data.
        inbox.Drop("early.json", """{"from": "news", "data": {"body": "Waiting since before", "extra": ""}, "ignored": 1}""");
        inbox.Start();
        // Waiting for the first delivery before dropping the second file fixes the order that the
        // assertion on the senders relies on.
        inbox.PumpUntil(() => inbox.Delivered.Count == 1);

        inbox.Drop("late.json", InboxFixture.Message("daily", "Fresh"));
        inbox.PumpUntil(() => inbox.Delivered.Count == 2);
        // Gives a second delivery of the same file time to show itself.
        inbox.PumpFor(TimeSpan.FromMilliseconds(200));

        Assert.Equal(["news", "daily"], inbox.Delivered.Select(message => message.From));
        Assert.Equal(new Dictionary<string, string> { ["body"] = "Waiting since before", ["extra"] = string.Empty }, inbox.Delivered[0].Data);
        Assert.Equal(["early.json", "late.json"], InboxFixture.NamesIn(inbox.Done));
        Assert.Empty(InboxFixture.NamesIn(inbox.Inbox));
        Assert.Empty(inbox.Lines);
    }

    /// <summary>
    /// The rows cover three kinds of failure: text that does not parse, including a cut-off message
    /// and an empty file; JSON of the wrong shape, such as a numeric sender or missing data; and
    /// data values that are not strings.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not JSON")]
    [InlineData("""{"from": "news", "data": {"body": "cut off""", "not JSON")]
    [InlineData("[]", "not an object")]
    [InlineData("""{"from": 7, "data": {}}""", "not an object")]
    [InlineData("""{"from": "news"}""", "not an object")]
    [InlineData("""{"from": "news", "data": ["body"]}""", "not an object")]
    [InlineData("""{"from": "news", "data": {"body": 5}}""", "not a text")]
    [InlineData("""{"from": "news", "data": {"body": {"nested": "x"}}}""", "not a text")]
    [InlineData("", "not JSON")]
    public void A_file_that_is_not_a_message_is_moved_to_rejected_with_one_log_line(string content, string problem)
    {
        using var inbox = new InboxFixture();
        inbox.Start();
        inbox.Drop("bad.json", content);
        // A valid file after the bad one shows that a rejection does not stop the client.
        inbox.Drop("good.json", InboxFixture.Message("news", "still delivered"));

        inbox.PumpUntil(() => inbox.Delivered.Count == 1 && inbox.Lines.Count == 1);

        Assert.Equal(["bad.json"], InboxFixture.NamesIn(inbox.Rejected));
        Assert.Equal(["still delivered"], inbox.Bodies);
        var line = Assert.Single(inbox.Lines);
        Assert.StartsWith("push message rejected, ", line);
        Assert.Contains(problem, line);
        Assert.EndsWith("moved to inbox/rejected: bad.json", line);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_rejected()
    {
        using var inbox = new InboxFixture();
        inbox.Start();
        // 0xE9 opens a multi-byte sequence in UTF-8, but a quote follows it, so the text is
        // invalid. It is put together from bytes because encoding a C# string would give valid
        // UTF-8.
        inbox.Drop("latin1.json", [.. Encoding.UTF8.GetBytes("{\"from\": \"caf"), 0xE9, .. Encoding.UTF8.GetBytes("\", \"data\": {}}")]);

        // The worker moves the file, then posts its line to the main loop: wait for both.
        inbox.PumpUntil(() => InboxFixture.NamesIn(inbox.Rejected).Length == 1 && inbox.Lines.Count > 0);
        inbox.Pump();

        Assert.Empty(inbox.Delivered);
        Assert.Equal("push message rejected, not UTF-8 text, moved to inbox/rejected: latin1.json", Assert.Single(inbox.Lines));
    }

    [Fact]
    public void A_message_of_64_KiB_is_delivered_and_one_byte_more_is_rejected_unread()
    {
        using var inbox = new InboxFixture();
        inbox.Start();
        // The limit is inclusive: 65,536 bytes pass and 65,537 do not. Both files are well-formed
        // messages, so size alone decides.
        inbox.Drop("fits.json", MessageOfSize(64 * 1024));
        inbox.Drop("big.json", MessageOfSize((64 * 1024) + 1));

        inbox.PumpUntil(() => inbox.Delivered.Count == 1 && inbox.Lines.Count == 1);

        Assert.Equal(["fits.json"], InboxFixture.NamesIn(inbox.Done));
        Assert.Equal(["big.json"], InboxFixture.NamesIn(inbox.Rejected));
        Assert.Equal("push message rejected, over 64 KiB, moved to inbox/rejected: big.json", Assert.Single(inbox.Lines));
    }

    [Fact]
    public void A_tmp_file_is_left_alone_until_it_is_renamed_into_place()
    {
        using var inbox = new InboxFixture();
        // The fixture's default settle time is zero, so only the names can keep the tmp files from
        // being taken.
        inbox.Start();
        var partial = Path.Combine(inbox.Inbox, "slow.json.tmp");
        // The client makes its folders in its own time, so the test cannot count on the inbox
        // being there yet.
        Directory.CreateDirectory(inbox.Inbox);
        // This one is already a complete message, and the next is broken JSON: taking the first
        // would add a delivery, taking the second a log line.
        File.WriteAllText(partial, InboxFixture.Message("news", "renamed"));
        File.WriteAllText(Path.Combine(inbox.Inbox, "half.tmp"), "{\"from\": ");
        // A file dropped after them is delivered; had the tmp files been taken, they would have been by then.
        inbox.Drop("after.json", InboxFixture.Message("news", "after"));
        inbox.PumpUntil(() => inbox.Delivered.Count == 1);

        Assert.Equal(["after"], inbox.Bodies);
        Assert.Equal(["half.tmp", "slow.json.tmp"], InboxFixture.NamesIn(inbox.Inbox));

        File.Move(partial, Path.Combine(inbox.Inbox, "slow.json"));
        inbox.PumpUntil(() => inbox.Delivered.Count == 2);

        Assert.Equal(["after", "renamed"], inbox.Bodies);
        Assert.Equal(["half.tmp"], InboxFixture.NamesIn(inbox.Inbox));
        Assert.Empty(inbox.Lines);
    }

    [Fact]
    public void A_file_written_in_place_is_read_only_once_it_lies_still()
    {
        using var inbox = new InboxFixture();
        // One second is well above the 150 ms pause between the two writes, so the half-written
        // file does not yet count as still.
        inbox.Start(settleTime: TimeSpan.FromSeconds(1));
        Directory.CreateDirectory(inbox.Inbox);
        var json = Encoding.UTF8.GetBytes(InboxFixture.Message("news", "written in two goes"));
        var path = Path.Combine(inbox.Inbox, "copied.json");
        // The sharing flags let others read, move or delete the file while it is being written, so
        // a file lock is not what keeps the client away.
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
        {
            stream.Write(json, 0, json.Length / 2);
            stream.Flush();
            // Half of the JSON is on disk during this pause; read now, it would not parse and
            // would end up in rejected.
            Thread.Sleep(150);
            stream.Write(json, json.Length / 2, json.Length - (json.Length / 2));
        }

        inbox.PumpUntil(() => inbox.Delivered.Count == 1);
        inbox.PumpFor(TimeSpan.FromMilliseconds(200));

        Assert.Equal(["written in two goes"], inbox.Bodies);
        Assert.Empty(InboxFixture.NamesIn(inbox.Rejected));
        Assert.Empty(inbox.Lines);
    }

    [Fact]
    public void A_file_that_cannot_be_moved_is_delivered_once_in_a_run_and_logged_once()
    {
        using var inbox = new InboxFixture();
        // A file where the done folder should be: nothing can be moved into it, whoever runs the test.
        Directory.CreateDirectory(inbox.Inbox);
        File.WriteAllText(inbox.Done, "in the way");
        var kept = inbox.Drop("stuck.json", InboxFixture.Message("news", "stuck"));
        var client = inbox.Start();
        inbox.PumpUntil(() => inbox.Delivered.Count == 1);

        // Changed again, and another message after it: the kept file is not delivered a second time.
        File.AppendAllText(kept, " ");
        inbox.Drop("next.json", InboxFixture.Message("news", "next"));
        inbox.PumpUntil(() => inbox.Delivered.Count == 2);
        inbox.PumpFor(TimeSpan.FromMilliseconds(200));

        Assert.Equal(["stuck", "next"], inbox.Bodies);
        // The blocked done folder holds back next.json as well, so both files stay.
        Assert.Equal(["next.json", "stuck.json"], InboxFixture.NamesIn(inbox.Inbox));
        Assert.Single(inbox.Lines, line => line.StartsWith("push inbox folder not made", StringComparison.Ordinal));
        // The name is part of the filter because next.json cannot be moved either and may have a
        // line of its own.
        Assert.Single(inbox.Lines, line => line.StartsWith("push message kept in the inbox", StringComparison.Ordinal) && line.Contains("stuck.json", StringComparison.Ordinal));

        // A new run delivers it again.
        client.Dispose();
        // What was already delivered is remembered for one run only, so the new client delivers
        // both kept files: two from before plus two make four.
        inbox.Start();
        inbox.PumpUntil(() => inbox.Delivered.Count == 4);
        // The order in which the two come back is not part of the promise, so they are sorted
        // before comparing.
        Assert.Equal(["next", "stuck"], inbox.Bodies.Skip(2).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_token_is_made_at_the_first_start_and_raised_again_at_every_start()
    {
        using var inbox = new InboxFixture();
        inbox.Start();
        inbox.PumpUntil(() => inbox.Tokens.Count == 1);
        var token = inbox.Tokens[0];
        Assert.True(PushRegistrationToken.IsToken(token), token);
        Assert.Equal(token, File.ReadAllText(inbox.TokenPath).Trim());
        inbox.StopAll();

        // The second start listens only once its token is already there: it still hears it, once.
        var before = inbox.PostedRun;
        var second = inbox.Start(listen: false);
        // A higher count means something the new client posted has already run with nobody
        // subscribed, so the token has to be held for the listener added next.
        inbox.PumpUntil(() => inbox.PostedRun > before);
        inbox.Listen(second);
        inbox.PumpFor(TimeSpan.FromMilliseconds(100));

        // One token from each run, and both equal: the second start read the file instead of
        // making a new token.
        Assert.Equal([token, token], inbox.Tokens);
        Assert.Empty(inbox.Lines);
    }

    [Fact]
    public void A_damaged_token_file_gets_a_new_token()
    {
        using var inbox = new InboxFixture();
        Directory.CreateDirectory(inbox.DataFolder);
        File.WriteAllText(inbox.TokenPath, "half a tok");
        inbox.Start();
        inbox.PumpUntil(() => inbox.Tokens.Count == 1);

        Assert.True(PushRegistrationToken.IsToken(inbox.Tokens[0]));
        // The new token must also replace the damaged text, or the next start would not find it.
        Assert.Equal(inbox.Tokens[0], File.ReadAllText(inbox.TokenPath).Trim());
    }

    [Fact]
    public void Messages_that_arrive_before_anyone_listens_wait_for_the_first_listener()
    {
        using var inbox = new InboxFixture();
        inbox.Drop("early.json", InboxFixture.Message("news", "kept for later"));
        var client = inbox.Start(listen: false);
        // With no listener there is no delivery to wait for, so the file's move to done is the
        // sign that it was handled.
        inbox.PumpUntil(() => InboxFixture.NamesIn(inbox.Done).Length == 1);
        // Runs the posted delivery while nobody is subscribed, which is the case under test.
        inbox.PumpFor(TimeSpan.FromMilliseconds(50));

        inbox.Listen(client);
        inbox.PumpUntil(() => inbox.Delivered.Count == 1);

        Assert.Equal(["kept for later"], inbox.Bodies);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_and_the_token_still_holds_for_the_run()
    {
        using var inbox = new InboxFixture();
        Directory.CreateDirectory(inbox.DataFolder);
        var blocker = Path.Combine(inbox.DataFolder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // No folder can be made beneath a regular file, whatever rights the test runs with. Start
        // must not throw; the failure may show only in the log.
        var exception = Record.Exception(() => inbox.Start(dataFolder: Path.Combine(blocker, "Tolvi")));
        inbox.PumpUntil(() => inbox.Tokens.Count == 1 && inbox.Lines.Count == 2);

        Assert.Null(exception);
        Assert.True(PushRegistrationToken.IsToken(inbox.Tokens[0]));
        // The lines are checked by position: the token's failure is reported before the inbox's.
        Assert.StartsWith("push registration token not kept", inbox.Lines[0]);
        Assert.StartsWith("push inbox not available, no messages in this run", inbox.Lines[1]);
    }

    [Fact]
    public void After_dispose_the_inbox_is_no_longer_watched()
    {
        using var inbox = new InboxFixture();
        var client = inbox.Start();
        // Once the done folder exists the client has set up its folders, so Dispose stops a client
        // that is at work and not one still starting.
        inbox.PumpUntil(() => inbox.Tokens.Count == 1 && Directory.Exists(inbox.Done));

        client.Dispose();
        inbox.Drop("unread.json", InboxFixture.Message("news", "too late"));
        inbox.PumpFor(TimeSpan.FromMilliseconds(300));

        Assert.Empty(inbox.Delivered);
        Assert.Equal(["unread.json"], InboxFixture.NamesIn(inbox.Inbox));
    }

    // A valid message padded in its body to exactly the given number of bytes.
    private static byte[] MessageOfSize(int size)
    {
        // The frame is the message with an empty body. Each 'x' is one byte in UTF-8 and needs no
        // JSON escape, so size - frame of them fill it exactly. A size below the frame would make
        // the count negative, and the string constructor would throw.
        var frame = Encoding.UTF8.GetByteCount(InboxFixture.Message("news", string.Empty));
        return Encoding.UTF8.GetBytes(InboxFixture.Message("news", new string('x', size - frame)));
    }
}
