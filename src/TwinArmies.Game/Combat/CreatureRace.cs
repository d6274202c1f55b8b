namespace TwinArmies.Game.Combat;

/// <summary>Race of a character; race bonuses and the orc-slaying bonus read it.</summary>
public enum CreatureRace
{
    None = 0,
    Human = 1,
    Orc = 2,
    Goblin = 3,
    Undead = 4,
    Brute = 5,
}
