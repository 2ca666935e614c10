namespace Tolvi.Game.Composition;

/// <summary>
/// The online services' configuration, in one place: ids, hosts and links the scene layout hands to the managers.
/// Links stay on an example domain until the game has a home page.
/// </summary>
public static class ServicesConfiguration
{
    /// <summary>The web host of the store whose listing a push message's update request opens.</summary>
    public const string StoreHost = "store.tolvi.example";

    /// <summary>The game's package id in that store.</summary>
    public const string AppPackageId = "com.example.tolvi";
}
