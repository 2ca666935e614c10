using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.ClaimReward;

/// <summary>The claim-reward panel's objects that the advert front is wired to.</summary>
public sealed class ClaimRewardPanel
{
    public required SceneObject Root { get; init; }

    public required TextLabel RewardAmountText { get; init; }
}
