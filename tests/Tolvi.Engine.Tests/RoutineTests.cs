using Tolvi.Platform.Requests;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tolvi.Engine.Data;
using Tolvi.Engine.Routines;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;

namespace Tolvi.Engine.Tests;

public class RoutineTests
{
    private readonly List<string> steps = [];

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_the_next_one_frame_later()
    {
        using var game = StartWithHost(out var host);

        host.StartRoutine(OneFrameRoutine());
        Assert.Equal(["first"], steps);

        game.Step();
        Assert.Equal(["first", "second"], steps);
        game.Step(3);
        Assert.Equal(["first", "second"], steps);
    }

    [Fact]
    public void A_wait_in_seconds_follows_the_game_clock_not_the_frame_count()
    {
        using var game = StartWithHost(out var host);
        game.FrameSeconds = 0.1f;

        host.StartRoutine(SecondsRoutine(0.8f));
        game.Step(7);
        Assert.Equal(["before"], steps);
        game.Step(2);
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void Routines_keep_running_while_hidden_and_stop_when_destroyed()
    {
        using var game = StartWithHost(out var host);
        host.StartRoutine(CountingRoutine());

        host.SceneObject.Hide();
        game.Step(2);
        Assert.Equal(["tick", "tick", "tick"], steps);

        host.SceneObject.Destroy();
        game.Step(3);
        Assert.Equal(["tick", "tick", "tick"], steps);
        Assert.Equal(0, game.Scene.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_waits_until_its_request_is_done()
    {
        using var game = StartWithHost(out var host);
        var request = new ManualRequest();
        host.StartRoutine(RequestRoutine(request));

        game.Step(5);
        Assert.Equal(["asked"], steps);
        request.IsDone = true;
        game.Step();
        Assert.Equal(["asked", "answered"], steps);
    }

    [Fact]
    public void A_file_url_is_read_through_a_web_request()
    {
        using var game = StartWithHost(out var host);
        var path = Path.Combine(game.DataFolder, "levels.json");
        File.WriteAllText(path, "{\"Items\":[]} – ü");
        var request = PackagedDataFolder.StartWebRequest(new Uri(path).AbsoluteUri);

        game.StepUntilOutsideWork(() => request.IsDone);
        Assert.Equal("{\"Items\":[]} – ü", request.Text);
    }

    [Fact]
    public async Task A_loopback_http_request_is_waited_on_by_a_routine()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var serving = ServeOnceAsync(server, "Shona levels: ñ");

        using var game = StartWithHost(out var host);
        var request = PackagedDataFolder.StartWebRequest($"http://127.0.0.1:{port}/shona/levels/RandomLevelsSHONA.json");
        host.StartRoutine(RequestRoutine(request));
        Assert.Equal(["asked"], steps);

        game.StepUntilOutsideWork(() => steps.Count == 2);
        Assert.Equal("Shona levels: ñ", request.Text);
        Assert.Equal(string.Empty, request.Error);
        await serving;
    }

    [Fact]
    public void A_web_data_folder_is_joined_as_a_url_and_refuses_files_to_write()
    {
        using (var game = HeadlessGame.Start(_ => { }, new HeadlessOptions { DataFolder = "http://127.0.0.1:9/" }))
        {
            Assert.Equal("http://127.0.0.1:9/shona/levels/RandomLevelsSHONA.json", game.Scene.Data.Join("shona/levels/RandomLevelsSHONA.json"));
            Assert.True(PackagedDataFolder.IsWebLocation(game.Scene.Data.Join(string.Empty)));
        }

        var withFiles = new HeadlessOptions { DataFolder = "http://127.0.0.1:9/", DataFiles = { ["shona/levels/RandomLevelsSHONA.json"] = "{}" } };
        Assert.Throws<ArgumentException>(() => HeadlessGame.Start(_ => { }, withFiles));
    }

    private static async Task ServeOnceAsync(TcpListener server, string body)
    {
        using var client = await server.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var buffer = new byte[4096];
        _ = await stream.ReadAsync(buffer);
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(bytes);
    }

    private HeadlessGame StartWithHost(out RoutineHost host)
    {
        RoutineHost created = null!;
        var game = HeadlessGame.Start(scene => created = scene.CreateObject("host").AddBehaviour<RoutineHost>());
        host = created;
        return game;
    }

    private IEnumerator<Wait> OneFrameRoutine()
    {
        steps.Add("first");
        yield return Wait.NextFrame;
        steps.Add("second");
    }

    private IEnumerator<Wait> SecondsRoutine(float seconds)
    {
        steps.Add("before");
        yield return Wait.ForSeconds(seconds);
        steps.Add("after");
    }

    private IEnumerator<Wait> CountingRoutine()
    {
        while (true)
        {
            steps.Add("tick");
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> RequestRoutine(IPendingRequest request)
    {
        steps.Add("asked");
        yield return Wait.Until(request);
        steps.Add("answered");
    }

    private sealed class RoutineHost : Behaviour
    {
    }

    private sealed class ManualRequest : IPendingRequest
    {
        public bool IsDone { get; set; }
    }
}
