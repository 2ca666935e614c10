using System.Diagnostics;
using System.Text;

namespace Tolvi.Platform.Local.Tests;

/// <summary>
/// The helper process (tests/Tolvi.PreferenceWriter) started beside the tests with the arguments given; its
/// standard output is read line by line, its standard error kept for failure messages. Disposing kills it.
/// </summary>
internal sealed class WriterProcess : IDisposable
{
    private readonly StringBuilder errors = new();

    private WriterProcess(Process process)
    {
        Process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public static WriterProcess Start(params string[] arguments)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "Tolvi.PreferenceWriter.dll");
        Assert.True(File.Exists(writerDll), $"the writer helper was not built beside the tests: {writerDll}");
        // The dotnet CLI tells the processes it starts where it is; fall back to the one on PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writerDll);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return new WriterProcess(Process.Start(info) ?? throw new InvalidOperationException("the writer did not start"));
    }

    /// <summary>The next line of output; fails the test when the helper ends or stays silent too long.</summary>
    public async Task<string> NextLine(TimeSpan? timeout = null)
    {
        using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(60));
        return await Process.StandardOutput.ReadLineAsync(cancel.Token)
            ?? throw new Xunit.Sdk.XunitException($"the helper ended: {Errors}");
    }

    /// <summary>Kills the helper at once (SIGKILL on Linux), with no chance to close anything.</summary>
    public void Kill()
    {
        if (!Process.HasExited)
        {
            Process.Kill();
        }

        Process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        Process.Dispose();
    }
}
