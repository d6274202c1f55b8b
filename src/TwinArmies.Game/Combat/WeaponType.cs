namespace TwinArmies.Game.Combat;

/// <summary>Weapon of a character: picks the attack animation and sound.</summary>
public enum WeaponType
{
    None = 0,
    Staff = 1,
    Sword = 2,
    Bow = 3,
}
