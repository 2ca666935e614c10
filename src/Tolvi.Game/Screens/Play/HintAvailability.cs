using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI.Effects;
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Screens.Play;

/// <summary>
/// Draws the hint button greyed and washed out while the board says a hint cannot be had
/// (<see cref="WordSearch.checkPointsAvailableForHint"/>). The button stays pressable: a press then does what the
/// board does with too few coins.
/// </summary>
public sealed class HintAvailability : Behaviour
{
    public WordSearch board = null!;

    /// <summary>The effect on the button that greys it.</summary>
    public GreyscaleBlurEffect dimming = null!;

    /// <summary>Whether the button was drawn dimmed in the latest frame.</summary>
    public bool Dimmed { get; private set; }

    protected override void OnFrame()
    {
        Dimmed = !board.checkPointsAvailableForHint();
        dimming.EffectFactor = Dimmed ? 1f : 0f;
        dimming.ColorFactor = Dimmed ? 0.45f : 0f;
    }
}
