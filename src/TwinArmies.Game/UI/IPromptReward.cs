namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a reward record.</summary>
public interface IPromptReward
{
    RewardType RewardType { get; }

    CostsType CostType { get; }

    double GetCost();

    /// <summary>The shown name: "Gems", an item's name, a skin's name + " Skin"...</summary>
    string GetRewardName();

    /// <summary>Amount given (gems, skulls, tokens...).</summary>
    double RewardAmount { get; }

    string GetRewardDescription();

    /// <summary>The Yes label when the reward is for sale.</summary>
    string GetPurchaseConfirmation();

    bool CanAfford();

    /// <summary>Unlock progress for rewards paid in opened chests: unlocked, past the counter, and the counter itself.</summary>
    bool IsUnlocked { get; }

    int ChestsOpened { get; }

    /// <summary>Picture: an item's icon, a chest's icon, or null for the reward type's own icon.</summary>
    string? OwnIcon { get; }

    /// <summary>Figure: a skin's or a new hero's look, else null.</summary>
    string? FigureLook { get; }

    /// <summary>Takes the price and grants the reward; false when it could not be paid.</summary>
    bool GiveReward();

    /// <summary>Opens the prompt that says what is missing.</summary>
    void ShowCannotAfford();
}
