namespace TwinArmies.Game.UI;

/// <summary>The currency of a price. Wins, Steps and ChestCount are thresholds: compared, never spent.</summary>
public enum CostsType
{
    None = 0,
    Gold = 1,
    Gems = 2,
    BossPoints = 3,
    Wins = 4,
    Steps = 5,
    EventTokens = 6,
    SeasonalCurrency = 7,
    Chests = 8,
    ChestCount = 9,
}
