using TwinArmies.Game.Battlefield;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

internal sealed record FakePlace(LocationID PlaceID, string PlaceName) : IPromptPlace;

internal sealed record FakeCode(string CodeText, RewardType CodeRewardType, double GrantedAmount) : IPromptCode;

internal sealed record FakeBundle(string BundleTitle, string BundleDescription, IReadOnlyList<IPromptReward> BundleRewards) : IPromptBundle;

internal sealed class FakeItem : IPromptItem
{
    public int Uses { get; private set; }

    public string ItemName => "Rage Potion";

    public string ItemDescription => "Doubles damage for a while.";

    public string? ItemIcon => "icons/potion-red";

    public void UseItem() => Uses++;
}

internal sealed class FakeResearch : IPromptResearch
{
    public int Finished { get; private set; }

    public string ResearchName => "Sharper Swords";

    /// <summary>
    /// Comes to 1 hour, 2 minutes and 5 seconds, so a formatted time has all three parts filled.
    /// </summary>
    public int RemainingSeconds => 3725;

    public int GemCostToFinish => 40;

    public void FinishNowForGems() => Finished++;
}
