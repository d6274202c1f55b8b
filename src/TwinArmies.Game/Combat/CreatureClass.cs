namespace TwinArmies.Game.Combat;

/// <summary>How a character fights; some bonuses pick heroes by it.</summary>
public enum CreatureClass
{
    None = 0,
    Melee = 1,
    Magic = 2,
    Ranged = 3,
}
