namespace TwinArmies.Game.Combat;

/// <summary>Gender of a character; the girl-power and boy-power bonuses read it.</summary>
public enum CreatureGender
{
    None = 0,
    Male = 1,
    Female = 2,
}
