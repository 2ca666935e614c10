using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// A data folder served over HTTP on the loopback interface, the way a phone reaches its packaged files by URL.
/// Files are served by relative path; a path that is held keeps its requests waiting until it is let go; any other
/// path answers 404 with an empty body.
/// </summary>
internal sealed class LoopbackDataServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TaskCompletionSource> holds = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> asked = new(StringComparer.Ordinal);
    private readonly Task accepting;

    public LoopbackDataServer()
    {
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        accepting = AcceptAsync();
    }

    /// <summary>The data folder's URL, ending in "/".</summary>
    public string Url { get; }

    public void Serve(string relativePath, string content) => files[relativePath] = content;

    /// <summary>Requests for the path wait, unanswered, until <see cref="LetGo"/>.</summary>
    public void Hold(string relativePath) =>
        holds[relativePath] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void LetGo(string relativePath)
    {
        if (holds.TryRemove(relativePath, out var hold))
        {
            hold.TrySetResult();
        }
    }

    /// <summary>How many requests for the path have arrived (answered or still held).</summary>
    public int TimesAsked(string relativePath) => asked.TryGetValue(relativePath, out var count) ? count : 0;

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        foreach (var hold in holds.Values)
        {
            hold.TrySetResult();
        }

        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends by cancellation.
        }

        stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                asked.AddOrUpdate(path, 1, (_, count) => count + 1);
                if (holds.TryGetValue(path, out var hold))
                {
                    await hold.Task;
                }

                var found = files.TryGetValue(path, out var content);
                var body = found ? Encoding.UTF8.GetBytes(content!) : [];
                var status = found ? "200 OK" : "404 Not Found";
                var head = $"HTTP/1.1 {status}\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
                await stream.WriteAsync(body, stopping.Token);
            }
            catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game gave up on the request or the test has ended.
            }
        }
    }

    /// <summary>Reads the request head and answers the path after the leading "/".</summary>
    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stopping.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /shona/levels/RandomLevelsSHONA.json HTTP/1.1"
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        var target = requestLine.Length > 1 ? requestLine[1] : "/";
        return Uri.UnescapeDataString(target.TrimStart('/'));
    }
}
