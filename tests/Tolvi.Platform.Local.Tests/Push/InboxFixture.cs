using System.Collections.Concurrent;
using System.Text;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local.Push;
using Tolvi.Platform.Push;

namespace Tolvi.Platform.Local.Tests.Push;

/// <summary>
/// An inbox client on a temporary data folder, with the test's thread as the main loop: what the client posts runs
/// only when the test pumps, and the test waits for deliveries with a bounded poll.
/// </summary>
public sealed class InboxFixture : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("tolvi-inbox-");
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly LogRecorder recorder = new();
    private readonly EngineLog log = new();
    private readonly List<InboxPushMessagingClient> clients = [];

    public InboxFixture() => log.AddSink(recorder);

    /// <summary>The data folder the client is given; made by the client, not by the fixture.</summary>
    public string DataFolder => Path.Combine(root.FullName, "data");

    public string Inbox => Path.Combine(DataFolder, "inbox");

    public string Done => Path.Combine(Inbox, "done");

    public string Rejected => Path.Combine(Inbox, "rejected");

    public string TokenPath => Path.Combine(DataFolder, "push-token.txt");

    public List<PushMessage> Delivered { get; } = [];

    public List<string> Tokens { get; } = [];

    public IReadOnlyList<string> Lines => recorder.Lines;

    /// <summary>Starts a client on <paramref name="dataFolder"/> (the fixture's by default) and listens to both events.</summary>
    public InboxPushMessagingClient Start(TimeSpan? settleTime = null, string? dataFolder = null, bool listen = true)
    {
        var client = new InboxPushMessagingClient(dataFolder ?? DataFolder, log, posted.Enqueue, settleTime ?? TimeSpan.Zero);
        clients.Add(client);
        if (listen)
        {
            Listen(client);
        }

        return client;
    }

    public void Listen(InboxPushMessagingClient client)
    {
        client.TokenReceived += Tokens.Add;
        client.MessageReceived += Delivered.Add;
    }

    /// <summary>Writes a message the way a sender should: beside its place as *.tmp, then renamed into place.</summary>
    public string Drop(string name, string json) => Drop(name, Encoding.UTF8.GetBytes(json));

    public string Drop(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Inbox);
        var path = Path.Combine(Inbox, name);
        File.WriteAllBytes(path + ".tmp", bytes);
        File.Move(path + ".tmp", path);
        return path;
    }

    public static string Message(string from, string body) =>
        $$$"""{"from": "{{{from}}}", "data": {"update": "false", "body": "{{{body}}}", "haslink": "false", "link": ""}}""";

    /// <summary>Runs what the client posted until <paramref name="condition"/> holds; fails after a while.</summary>
    public void PumpUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Pump();
            if (condition())
            {
                return;
            }

            Assert.True(waited.Elapsed < Patience, "gave up waiting; the log so far: " + string.Join(" | ", recorder.Lines));
            Thread.Sleep(10);
        }
    }

    /// <summary>Runs what the client posted for a short while, to see that something does not happen.</summary>
    public void PumpFor(TimeSpan time)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < time)
        {
            Pump();
            Thread.Sleep(10);
        }

        Pump();
    }

    /// <summary>How many posted actions have run on the test's thread so far.</summary>
    public int PostedRun { get; private set; }

    public void Pump()
    {
        while (posted.TryDequeue(out var action))
        {
            action();
            PostedRun++;
        }
    }

    public IEnumerable<string> Bodies => Delivered.Select(message => message.Data["body"]);

    public static string[] NamesIn(string folder) =>
        Directory.Exists(folder) ? [.. Directory.GetFiles(folder).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal)] : [];

    public void StopAll()
    {
        foreach (var client in clients)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        StopAll();
        root.Delete(recursive: true);
    }
}
