using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Play;

/// <summary>One word of the won panel's list: a dot in the word's highlight colour, the word, and under it its meaning.</summary>
public sealed class WonWordCell
{
    public required SceneObject Root { get; init; }

    public required Image Dot { get; init; }

    public required TextLabel Word { get; init; }

    public required SceneObject WordHolder { get; init; }

    public required SceneObject MeaningHolder { get; init; }

    public required TextLabel Meaning { get; init; }
}
