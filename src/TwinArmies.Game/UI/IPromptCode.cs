namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a gift code that was accepted.</summary>
public interface IPromptCode
{
    string CodeText { get; }

    RewardType CodeRewardType { get; }

    /// <summary>The amount as granted (for gold already times the base gold per enemy).</summary>
    double GrantedAmount { get; }
}
