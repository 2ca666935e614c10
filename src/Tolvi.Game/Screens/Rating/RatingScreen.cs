using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Rating;

/// <summary>The rating dialog's objects that the in-window rating dialog is wired to.</summary>
public sealed class RatingScreen
{
    public required SceneObject Root { get; init; }

    public required InWindowRatingDialog Dialog { get; init; }
}
