/*
 * Runs a hero in two roles, marching with the army or fighting in a battle, with the battler flag
 * choosing between them. On the march, OnEnable starts AttackRoutine, which calls AttackEnemy on a
 * timer for every hero but the main character, whose attacks are called from outside the loop.
 * AttackEnemy gathers damage, curses and the critical roll and passes the result to the front
 * enemy. In a battle, InitializeForBattle sets the flag and target position, Update moves the hero
 * there, and the same routine plays BattleAttack until BattleDie marks it fallen.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>A hero on the field: its place in the army, its attacks and its growth.</summary>
public sealed partial class PlayerEntity
{
    public const int TutorialDone = 5;
    public const float CriticalTextRise = 0.4f;

    public void Initialize(int n)
    {
        entityNumber = n;
        animator.SetInteger(CharacterAnimator.WeaponType, (int)weaponType);
        // On the main place the good army looks right and the evil army left, towards the enemy;
        // elsewhere both are turned round.
        facingLeft = IsMainLocation() ? InVillainMode() : !InVillainMode();
        if (GetEntityManager().IsCheatActive(EntityManager.TinyCheat))
        {
            growSize = new Vector3(0.5f);
        }

        CheckLevelAchievement();
        UpdatePlayer();
    }

    /// <summary>On the road every unlocked hero shows; elsewhere only the main character does.</summary>
    public void UpdatePlayer()
    {
        Moving();
        GameObject.SetActive((IsMainLocation() || main) && IsUnlocked());
    }

    public override void Moving() => animator.SetFloat(CharacterAnimator.VelocityX, GetLevelManager().IsMoving() ? 3 : 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Showing and hiding a hero enables it again and again; without this stop, a second attack
        // loop could run beside the first and double its attacks.
        StopAllCoroutines();
        StartCoroutine(AttackRoutine());
    }

    protected override void Update()
    {
        if (battler)
        {
            UpdateBattleCharge();
            return;
        }

        // Moves the scale a fraction of the remaining way, using the frame time stored by the
        // previous Update. With 0.1 s frames and a target of 2, scale 1 becomes 1.1, then 1.19.
        // The clamp keeps a long frame from overshooting.
        var g = Math.Clamp(growTime, 0f, 1f);
        Transform.LocalScale += (growSize - Transform.LocalScale) * g;
        growTime = World.Time.DeltaTime;
    }

    public void SetToGrow()
    {
        // Zero makes the next Update leave the scale alone, so the change starts one frame later.
        growTime = 0;
        // Grown is twice the resting size: 2 against 1, or 1 against 0.5 for a tiny hero.
        growSize = new Vector3(tiny ? 1f : 2f);
    }

    public void SetToShrink()
    {
        growTime = 0;
        growSize = new Vector3(tiny ? 0.5f : 1f);
    }

    public void SetTiny(bool state)
    {
        tiny = state;
        growSize = new Vector3(state ? 0.5f : 1f);
    }

    /// <summary>One attack on the front enemy: taps for the main character, the timer for the others.</summary>
    public void AttackEnemy()
    {
        var em = GetEntityManager();
        var front = em.GetFirstActiveEnemy();
        // An indestructible enemy stops the attack only if it is also a boss or game event; other
        // indestructible ones are still struck.
        if (!IsMainLocation() || front == null || (front.indestructable && (front.IsBoss() || front.IsGameEvent())))
        {
            return;
        }

        var level = GetLevelManager();
        var random = World.Random;
        if (main)
        {
            em.PlayTapSound();
            level.RegisterATap();
            AdvanceTutorial();
            if (InVillainMode())
            {
                TryCurses(front);
            }
        }
        else
        {
            em.PlayAttackSound(weaponType);
        }

        animator.SetTrigger(CharacterAnimator.TriggerCombatAction);
        var damage = GetDamage();
        animator.SetTrigger(main && em.IsSpellActive(EntityManager.AutoTapSpell) ? CharacterAnimator.TriggerQuickAttack : CharacterAnimator.TriggerAttack);
        var bonuses = InVillainMode() ? level.evilBonuses : level.goodBonuses;
        // With a bonus of 500 the limit is 1 + 5 = 6, so rolls 0 to 5 are critical, 6 in 100. With
        // no bonus only a roll of 0 is.
        var critical = HeroFormulas.IsCritical(random.Range(0, 100), bonuses[(int)BonusID.BonusCriticalChance]);
        if (critical)
        {
            em.ShowCriticalText(Transform.Position + new Vector3(0, CriticalTextRise, 0));
        }

        damage = HeroFormulas.AgainstTarget(damage, critical, main, front.IsBoss(), front.race, front.role, bonuses);
        if (main)
        {
            // Reports the final figure, with critical and target bonuses already in it.
            GetGameManager().UpdateTapDamage(damage);
        }

        front.DamageEntity(damage, critical);
    }

    private void AdvanceTutorial()
    {
        var save = GetSaveManager();
        var count = save.GetSaveData(TutorialKey);
        // The count stops at TutorialDone, so later taps no longer write to the save.
        if (count < TutorialDone)
        {
            save.SaveData(TutorialKey, count + 1);
        }
    }

    /// <summary>Each unlocked curse gets its own roll: sheep (never on bosses), poison, then freeze.</summary>
    private void TryCurses(EnemyEntity front)
    {
        var em = GetEntityManager();
        var level = GetLevelManager();
        var random = World.Random;
        var c = level.GetBonus(BonusID.BonusChanceOfCurses);
        if (em.TryGetCurse(EntityManager.SheepCurse, out var sheep))
        {
            // Rolled before the boss test, so a boss uses up a random number too. With effect 10,
            // a general bonus of 50 and a sheep bonus of 25, the limit is 10 * 1.75 = 17.5 and
            // rolls 0 to 17 land.
            var r = random.Range(0, 100);
            if (!front.IsBoss() && HeroFormulas.CurseLands(sheep, c, level.GetBonus(BonusID.BonusChanceOfSheep), r))
            {
                front.BecomeSheep();
            }
        }

        if (em.TryGetCurse(EntityManager.PoisonCurse, out var poison) && HeroFormulas.CurseLands(poison, c, 0, random.Range(0, 100)))
        {
            // Each tick is twice the total DPS, raised by the poison bonus: a bonus of 50 gives
            // three times the DPS.
            var tick = 2 * em.GetTotalDPS(true) * (1 + (level.GetBonus(BonusID.BonusPoisonDamage) / 100));
            front.PoisonEnemy(EntityManager.PoisonTicks, tick);
        }

        if (em.TryGetCurse(EntityManager.FreezeCurse, out var freeze) && HeroFormulas.CurseLands(freeze, c, 0, random.Range(0, 100)))
        {
            front.SetFrozen(false);
        }
    }

    private IEnumerator AttackRoutine()
    {
        // A random start of up to a second keeps heroes enabled together from striking in step.
        yield return new WaitForSeconds(World.Random.Range(0f, 1f));
        // The value is a wait in seconds, so a larger attackSpeed means slower attacks.
        var wait = new WaitForSeconds(attackSpeed);
        while (true)
        {
            yield return wait;
            var em = GetEntityManager();
            // A running battle takes over the loop for the main character as well, and no march
            // attack is made until it ends.
            if (em.IsBattleBeingFought())
            {
                if (!em.IsBattleOver())
                {
                    BattleAttack();
                }
            }
            else if (!main && !battler)
            {
                AttackEnemy();
            }
        }
    }

    // Battle fighter.
    public void InitializeForBattle(int n)
    {
        battler = true;
        entityNumber = n;
        animator.SetInteger(CharacterAnimator.WeaponType, (int)weaponType);
        facingLeft = evil;
        var toward = evil ? -1f : 1f;
        // Spreads fighters over three depths, 1.7, 2.1 or 2.5 from where they stand. An evil
        // fighter with n = 4 has remainder 1 and goes 2.1 to the left.
        battlePosition = Transform.Position + new Vector3(toward * (1.7f + (0.4f * (n % 3))), 0, 0);
    }

    /// <summary>
    /// Plays sound and animation only; no damage is dealt here.
    /// </summary>
    public void BattleAttack()
    {
        if (fallen)
        {
            return;
        }

        GetEntityManager().PlayAttackSound(weaponType);
        animator.SetTrigger(CharacterAnimator.TriggerCombatAction);
        animator.SetTrigger(CharacterAnimator.TriggerQuickAttack);
    }

    public void BattleDie()
    {
        // Set first because it ends this fighter's attacks and charge while the body lies for 3 to
        // 5 seconds before the fade flag goes up.
        fallen = true;
        animator.SetInteger(CharacterAnimator.Health, 0);
        animator.SetTrigger(CharacterAnimator.TriggerHurt);
        StartCoroutine(FadeAfterFall(3 + World.Random.Range(0f, 2f)));
    }

    public void StopCharge()
    {
        if (!fallen)
        {
            animator.SetFloat(CharacterAnimator.VelocityX, 0);
        }
    }

    private IEnumerator FadeAfterFall(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        battleFade = true;
    }

    private void UpdateBattleCharge()
    {
        // The charge flag stays up for the whole battle; the run ends when the fighting starts.
        var em = GetEntityManager();
        if (fallen || !em.IsBattleCharging() || em.IsBattleBeingFought())
        {
            return;
        }

        animator.SetFloat(CharacterAnimator.VelocityX, 3);
        var f = Math.Clamp(World.Time.DeltaTime, 0f, 1f);
        // Covers a share of the remaining distance each frame, so the run slows as it nears the
        // battle position.
        Transform.Position += (battlePosition - Transform.Position) * f;
    }
}
