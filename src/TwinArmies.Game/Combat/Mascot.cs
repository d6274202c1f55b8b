namespace TwinArmies.Game.Combat;

/// <summary>The companion that walks behind the army once the mascot bonus is owned.</summary>
public sealed class Mascot : GameEntity
{
    /// <summary>Faces the road on the main place and back toward home elsewhere (mirrored for the evil army).</summary>
    public void SetUp()
    {
        var towardEnemies = IsMainLocation();
        facingLeft = InVillainMode() ? towardEnemies : !towardEnemies;
        Moving();
    }

    public override void Moving() => animator.SetFloat(CharacterAnimator.VelocityX, GetLevelManager().IsMoving() ? 3 : 0);
}
