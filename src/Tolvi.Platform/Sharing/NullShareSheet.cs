namespace Tolvi.Platform.Sharing;

/// <summary>The share sheet used when the host offers none: the text goes nowhere.</summary>
public sealed class NullShareSheet : IShareSheet
{
    public void Share(string subject, string text)
    {
    }
}
