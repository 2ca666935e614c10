using Tolvi.Platform.Logging;

namespace Tolvi.Engine.Logging;

/// <summary>
/// The engine log: plain text, one message per line, no level or prefix. Every line goes to each attached sink
/// (standard error, the log file writer, a test recorder).
/// </summary>
public sealed class EngineLog : ILineLog
{
    private IEngineLogSink[] sinks = [];

    public void AddSink(IEngineLogSink sink) => sinks = [.. sinks, sink];

    public void Write(string line)
    {
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(line);
        }
    }
}
