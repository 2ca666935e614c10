using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Notice;

/// <summary>The notice banner's objects that the notification manager is wired to.</summary>
public sealed class NoticeBanner
{
    public required SceneObject Root { get; init; }

    public required TextLabel Message { get; init; }
}
