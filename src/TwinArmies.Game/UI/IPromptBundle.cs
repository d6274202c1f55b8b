namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a store bundle.</summary>
public interface IPromptBundle
{
    string BundleTitle { get; }

    string BundleDescription { get; }

    /// <summary>The bundle's rewards in order; the dialog pictures up to three.</summary>
    IReadOnlyList<IPromptReward> BundleRewards { get; }
}
