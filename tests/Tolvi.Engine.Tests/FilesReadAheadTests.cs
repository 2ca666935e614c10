using Tolvi.Engine.Data;

namespace Tolvi.Engine.Tests;

/// <summary>
/// Level files read ahead while the window opens: the call that needs a file gets the bytes read ahead once, and
/// otherwise exactly what reading the file at the call gives, its failure included.
/// </summary>
public sealed class FilesReadAheadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tolvi-read-ahead-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_read_ahead_is_handed_over_once_and_then_read_at_the_call()
    {
        var data = new PackagedDataFolder(folder);
        var path = data.Join("levels.json");
        File.WriteAllText(path, "as read ahead");
        data.ReadAhead.Start(path);
        WaitUntilRead(data, path);

        // Changed after the read ahead: the first read still gets what was read ahead, the next reads the file.
        File.WriteAllText(path, "changed since");

        Assert.Equal("as read ahead", Text(data.ReadAllBytes(path)));
        Assert.False(data.ReadAhead.IsReady(path));
        Assert.Equal("changed since", Text(data.ReadAllBytes(path)));
    }

    [Fact]
    public void A_path_started_twice_is_read_ahead_once()
    {
        var data = new PackagedDataFolder(folder);
        var path = data.Join("levels.json");
        File.WriteAllText(path, "first");
        data.ReadAhead.Start(path);
        WaitUntilRead(data, path);
        File.WriteAllText(path, "second");
        data.ReadAhead.Start(path);

        Assert.Equal("first", Text(data.ReadAllBytes(path)));
        Assert.Equal("second", Text(data.ReadAllBytes(path)));
    }

    [Fact]
    public void A_file_never_read_ahead_is_read_at_the_call()
    {
        var data = new PackagedDataFolder(folder);
        var path = data.Join("levels.json");
        data.ReadAhead.Start(data.Join("other.json"));
        File.WriteAllText(path, "read now");

        Assert.Equal("read now", Text(data.ReadAllBytes(path)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_file_fails_at_the_call_as_it_would_without_reading_ahead(bool readAhead)
    {
        var data = new PackagedDataFolder(folder);
        var path = data.Join("missing/levels.json");
        var expected = Assert.ThrowsAny<IOException>(() => File.ReadAllBytes(path));
        if (readAhead)
        {
            data.ReadAhead.Start(path);
        }

        var failure = Assert.ThrowsAny<IOException>(() => data.ReadAllBytes(path));

        Assert.Equal(expected.GetType(), failure.GetType());
        Assert.Equal(expected.Message, failure.Message);
    }

    [Fact]
    public void A_file_that_was_missing_when_read_ahead_is_read_once_it_is_there()
    {
        var data = new PackagedDataFolder(folder);
        var path = data.Join("levels.json");
        data.ReadAhead.Start(path);
        Thread.Sleep(50);
        File.WriteAllText(path, "there now");

        Assert.Equal("there now", Text(data.ReadAllBytes(path)));
    }

    private static string Text(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    // The read ahead runs on a worker: a file changed before it is done would be read changed.
    private static void WaitUntilRead(PackagedDataFolder data, string path)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline && !data.ReadAhead.IsReady(path))
        {
            Thread.Sleep(5);
        }

        Assert.True(data.ReadAhead.IsReady(path));
    }
}
