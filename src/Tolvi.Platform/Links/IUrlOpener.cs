namespace Tolvi.Platform.Links;

/// <summary>Opens a web address outside the game, in the device's browser. Nothing is awaited.</summary>
public interface IUrlOpener
{
    /// <summary>Asks the device to open the address; an address it cannot open is refused without throwing.</summary>
    void Open(string url);
}
