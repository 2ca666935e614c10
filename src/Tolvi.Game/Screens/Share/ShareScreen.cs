using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Share;

/// <summary>The share panel's objects that the in-window share sheet is wired to.</summary>
public sealed class ShareScreen
{
    public required SceneObject Root { get; init; }

    public required TextLabel Subject { get; init; }

    public required TextLabel Text { get; init; }
}
