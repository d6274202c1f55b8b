namespace TwinArmies.Game.Combat;

/// <summary>Role of a character; the farmer-slaying bonus reads it.</summary>
public enum CreatureRole
{
    None = 0,
    Peasant = 1,
    Farmer = 2,
    Soldier = 3,
}
