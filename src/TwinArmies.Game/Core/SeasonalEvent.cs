namespace TwinArmies.Game.Core;

/// <summary>The seasonal event a build runs.</summary>
public enum SeasonalEvent
{
    None = 0,
    Xmas2016 = 1,
    Valentines2016 = 2,
}
