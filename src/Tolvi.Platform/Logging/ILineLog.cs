namespace Tolvi.Platform.Logging;

/// <summary>Where outside services write what happened: plain text, one message per line, no level or prefix.</summary>
public interface ILineLog
{
    void Write(string line);
}
