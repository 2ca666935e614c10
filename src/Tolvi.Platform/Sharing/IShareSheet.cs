namespace Tolvi.Platform.Sharing;

/// <summary>The device's share sheet: offers a text to the apps that can send it on. Nothing is awaited.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet with a subject line and the text to share; returns at once.</summary>
    void Share(string subject, string text);
}
