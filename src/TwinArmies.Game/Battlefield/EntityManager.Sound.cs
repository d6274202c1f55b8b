/*
 * Forwards taps and weapon strikes to the sound manager; without one, both pass silently.
 */
namespace TwinArmies.Game.Combat;

/// <summary>Taps and strikes are heard.</summary>
public sealed partial class EntityManager
{
    partial void PlayTap() => GetGameManager().soundManager?.PlayTapSound();

    partial void PlayWeapon(WeaponType weapon) => GetGameManager().soundManager?.PlayAttackSound(weapon);
}
