/*
 * Moves the enemy in LateUpdate, which first removes a faded one, then picks a case from the
 * ghosted, dead and frozen flags. Movement goes through Step, along the way the enemy faces, and
 * reaching its queue place calls InRange. A routine begun in Start triggers the attack animation
 * while the march is halted; it deals no damage.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Combat;

/// <summary>How an enemy walks up to its place, drifts with the ground and plays its attack.</summary>
public partial class EnemyEntity
{
    protected override void Start() => StartCoroutine(AttackAnimationRoutine());

    protected override void OnEnable()
    {
        base.OnEnable();
        GetGameManager().SubscribeRefreshGame(OnRefreshGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GetGameManager().UnsubscribeRefreshGame(OnRefreshGame);
    }

    protected override void LateUpdate()
    {
        if (faded)
        {
            World.Destroy(GameObject);
            return;
        }

        var level = GetLevelManager();
        var villain = InVillainMode();
        var x = Transform.Position.X;
        var ground = level.GetMoveSpeed() * World.Time.DeltaTime;
        var marching = level.IsMoving();
        if (ghosted)
        {
            if (villain ? x > 15 : x < -25)
            {
                World.Destroy(GameObject);
                return;
            }

            if (!tower || marching)
            {
                Step(ground);
            }

            return;
        }

        if (!marching)
        {
            return;
        }

        // The queue number is also a position: number 3 stops at x = 3, or at -3 in villain mode.
        // The test can hold for several marching frames, so InRange must stand repeated calls.
        var arrived = villain ? x >= -entityNumber : x <= entityNumber;
        if (dead)
        {
            Step(ground);
        }
        else if (frozen)
        {
            Step(ground);
            if (arrived)
            {
                InRange();
            }
        }
        else if (arrived)
        {
            InRange();
        }
        else
        {
            // With moveSpeed 3 and march speed 2 it covers 4 units a second; a moveSpeed of 1
            // equals the plain march.
            Step(moveSpeed == 0 ? ground : (moveSpeed + level.GetMoveSpeed() - 1) * World.Time.DeltaTime);
        }
    }

    private void Step(float distance) => Transform.Position += new Vector3(Facing * distance, 0, 0);

    private void OnRefreshGame()
    {
        if (dead)
        {
            StopAllCoroutines();
            World.Destroy(GameObject);
        }
    }

    private IEnumerator AttackAnimationRoutine()
    {
        // A random start within the first second keeps enemies made together from attacking in
        // step.
        yield return new WaitForSeconds(World.Random.Range(0f, 1f));
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            if (!gameEvent && !GetLevelManager().IsMoving() && !dead && !frozen && !(boss && indestructable))
            {
                animator.SetTrigger(CharacterAnimator.TriggerCombatAction);
                animator.SetTrigger(CharacterAnimator.TriggerQuickAttack);
            }
        }
    }
}
