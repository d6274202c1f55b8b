namespace TwinArmies.Game.Core;

/// <summary>Which army a producer's bonus goes to.</summary>
public enum BonusType
{
    None = 0,
    BothArmies = 1,
    GoodArmy = 2,
    EvilArmy = 3,
    SpecificPlayer = 4,
}
