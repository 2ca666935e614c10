namespace Tolvi.Engine.Tests;

/// <summary>Which operation of a <see cref="RefusingStream"/> fails as on a full disk.</summary>
public enum Refusal
{
    Nothing,
    Writes,
    Flushes,
    Closing,
    Everything,
}
