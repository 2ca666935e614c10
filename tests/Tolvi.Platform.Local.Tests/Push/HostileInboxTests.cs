using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvi.Platform.Local.Push;
using Tolvi.Testing;

namespace Tolvi.Platform.Local.Tests.Push;

/// <summary>
/// Files someone could drop into the inbox to upset the game: messages whose names and values carry line breaks,
/// direction marks, file and script links and megabyte bodies, and files that are no message at all, under names
/// that hold the same. Every file is delivered or put aside, and every log line stays one line.
/// </summary>
public sealed class HostileInboxTests
{
    private static readonly JsonSerializerOptions Raw = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [Fact]
    public void Hostile_files_are_each_delivered_or_rejected_and_every_log_line_stays_one_line()
    {
        var random = new Random(20260615);
        var hostile = new HostileText(random);
        using var inbox = new InboxFixture();
        inbox.Start();
        var expected = new Dictionary<string, Tolvi.Platform.Push.PushMessage?>(StringComparer.Ordinal);
        const int files = 150;
        for (var i = 0; i < files; i++)
        {
            var bytes = random.Next(5) switch
            {
                0 => Encoding.UTF8.GetBytes(hostile.Large(1 << 20)),
                1 => RandomBytes(random),
                _ => Message(hostile, random),
            };
            var name = FileName(i, hostile);
            inbox.Drop(name, bytes);
            expected[name] = PushMessageFile.Parse(bytes, out _);
        }

        var delivered = expected.Values.Count(message => message is not null);
        inbox.PumpUntil(() => InboxFixture.NamesIn(inbox.Inbox).Length == 0 && inbox.Delivered.Count == delivered && inbox.Lines.Count == files - delivered);

        Assert.InRange(delivered, 1, files - 1);
        Assert.Equal(expected.Where(e => e.Value is not null).Select(e => e.Key).Order(StringComparer.Ordinal), InboxFixture.NamesIn(inbox.Done));
        Assert.Equal(expected.Where(e => e.Value is null).Select(e => e.Key).Order(StringComparer.Ordinal), InboxFixture.NamesIn(inbox.Rejected));
        Assert.All(inbox.Delivered, message => Assert.Contains(expected.Values, sent => sent is not null && sent.From == message.From && sent.Data.SequenceEqual(message.Data)));
        Assert.All(inbox.Lines, line =>
        {
            Assert.False(HostileText.BreaksALine(line), line[..Math.Min(200, line.Length)]);
            Assert.StartsWith("push message rejected, ", line);
        });
    }

    private static byte[] Message(HostileText hostile, Random random)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in new[] { "update", "body", "haslink", "link" })
        {
            data[key] = random.Next(4) == 0 ? "true" : hostile.Next();
        }

        data[hostile.Next()] = hostile.Next();
        return JsonSerializer.SerializeToUtf8Bytes(new { from = hostile.Next(), data }, Raw);
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 2000)];
        random.NextBytes(bytes);
        return bytes;
    }

    // A name the file system takes (no "/" or NUL, not hidden, not *.tmp), with whatever else the texts hold.
    private static string FileName(int index, HostileText hostile)
    {
        var name = new StringBuilder("m").Append(index).Append('-');
        foreach (var unit in hostile.Next())
        {
            if (unit is not '/' and not '\0' && !char.IsSurrogate(unit) && name.Length < 60)
            {
                name.Append(unit);
            }
        }

        return name.Append(".json").ToString();
    }
}
