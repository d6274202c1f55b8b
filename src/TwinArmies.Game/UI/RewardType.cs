/*
 * Tags a reward with its kind; None is zero, so an unset field reads as None.
 */
namespace TwinArmies.Game.UI;

/// <summary>What a reward gives.</summary>
public enum RewardType
{
    None = 0,
    Gem = 1,
    Skull = 2,
    Heart = 3,
    Item = 4,
    Skin = 5,
    NewCharacter = 6,
    Gold = 7,
    EventTokens = 8,
    Chest = 9,
}
