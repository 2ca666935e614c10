using Tolvi.Engine.Scenes;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Push;

namespace Tolvi.Game.Services;

/// <summary>
/// Turns push messages into notices. A message may also ask the player to update the game (its store listing opens)
/// or carry a link (it opens); every address goes through the scene's URL opener, which refuses anything that is
/// not a web address. Text from the message is escaped in the log, so a message cannot write lines of its own.
/// </summary>
public sealed class PushNotificationController : Behaviour
{
    public const string UpdateKey = "update";
    public const string BodyKey = "body";
    public const string HasLinkKey = "haslink";
    public const string LinkKey = "link";

    /// <summary>The store's web host, for the listing an update request opens.</summary>
    public string storeHost = string.Empty;

    /// <summary>The game's package id in the store.</summary>
    public string appPackageId = string.Empty;

    /// <summary>The game's own store listing.</summary>
    public string StoreListingUrl => "https://" + storeHost + "/store/apps/details?id=" + appPackageId;

    /// <summary>A new registration token; its value is neither logged nor kept.</summary>
    public void OnTokenReceived(string token) => Scene.Log.Write("Received a new push registration token");

    /// <summary>Shows the message's body as a notice, after opening the store listing or its link when it asks.</summary>
    public void OnMessageReceived(PushMessage message)
    {
        // All four are read before anything is done: a message lacking any of them is dropped whole.
        var data = message.Data;
        var update = data.GetValueOrDefault(UpdateKey);
        var body = data.GetValueOrDefault(BodyKey);
        var haslink = data.GetValueOrDefault(HasLinkKey);
        var link = data.GetValueOrDefault(LinkKey);
        if (update == null || body == null || haslink == null || link == null)
        {
            Scene.Log.Write("push message dropped, it lacks one of the keys update, body, haslink and link; from: " + LogText.Escape(message.From));
            return;
        }

        if (update.Contains("true", StringComparison.Ordinal))
        {
            PlatformServices.UrlOpener(Scene).Open(StoreListingUrl);
        }
        else if (haslink.Contains("true", StringComparison.Ordinal))
        {
            PlatformServices.UrlOpener(Scene).Open(link);
        }

        NotificationManager.Instance.publishNotifcationPush(body);
        Scene.Log.Write("Received a new message from: " + LogText.Escape(message.From));
        Scene.Log.Write(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "update value {0} body {1} haslink {2} link {3}",
            LogText.Escape(update),
            LogText.Escape(body),
            LogText.Escape(haslink),
            LogText.Escape(link)));
    }

    protected override void OnStarted()
    {
        var client = PlatformServices.PushMessaging(Scene);
        client.TokenReceived += OnTokenReceived;
        client.MessageReceived += OnMessageReceived;
    }
}
