/*
 * Stands in for a reward in prompt tests. Its properties are set at creation to choose the case,
 * and its two counters tell whether the prompt handed the reward over or reported that it can't be
 * afforded.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

internal sealed class FakeReward : IPromptReward
{
    public RewardType RewardType { get; init; } = RewardType.Gem;

    public CostsType CostType { get; init; } = CostsType.Gems;

    public double Cost { get; init; } = 30;

    public string Name { get; init; } = "Gems";

    public double RewardAmount { get; init; } = 5;

    public string Description { get; init; } = "A handful of shining gems.";

    public bool Affordable { get; init; } = true;

    public bool IsUnlocked { get; init; }

    public int ChestsOpened { get; init; }

    public string? OwnIcon { get; init; }

    public string? FigureLook { get; init; }

    /// <summary>
    /// The answer GiveReward returns; set to false, it plays a reward that refuses.
    /// </summary>
    public bool Gives { get; init; } = true;

    public int Given { get; private set; }

    public int CannotAffordShown { get; private set; }

    public double GetCost() => Cost;

    public string GetRewardName() => Name;

    public string GetRewardDescription() => Description;

    public string GetPurchaseConfirmation() => "Buy?";

    public bool CanAfford() => Affordable;

    /// <summary>
    /// Counts the attempt before answering, so Given also rises when the answer is false.
    /// </summary>
    public bool GiveReward()
    {
        Given++;
        return Gives;
    }

    public void ShowCannotAfford() => CannotAffordShown++;
}
