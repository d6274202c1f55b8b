/*
 * Carries one enemy from its template to its death. CopyTemplate has to come before Initialize,
 * which picks a skin from the copied lists, sets the health and decides when the enemy can first
 * be hurt. Direct hits and poison ticks both go through DamageEntity, and the one that takes
 * health to zero runs Dead, which settles the queue, the kill count and the gold. Subclasses
 * change steps through the virtual methods, as BossEntity does. The flags set here also steer the
 * movement in LateUpdate.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// One enemy on the road: takes its look by distance, walks to its place in the queue, takes damage
/// with every modifier, can be cursed, and on death counts the kill and pays its gold.
/// </summary>
public partial class EnemyEntity : GameEntity
{
    public const float VulnerableAfterSeconds = 0.75f;
    public const float ShortFreezeSeconds = 5f;
    public const float DropRise = 0.5f;

    public EnemyID enemyID;
    public bool indestructable;
    public float deathTime = 5f;
    /// <summary>
    /// Key under which the entity manager is told of stopping and removal, and also the distance
    /// from x = 0 at which the enemy halts.
    /// </summary>
    public int entityNumber;
    public float moveSpeed;
    public double maxHealth;
    public double currentHealth;
    public bool dead;
    /// <summary>
    /// Set when the fade-out begins; faded follows a second later and tells LateUpdate to destroy
    /// the object.
    /// </summary>
    public bool fade;
    public bool boss;
    public bool gameEvent;
    public bool frozen;
    public bool sheep;
    public bool ghosted;
    public bool faded;
    public bool tower;
    public double poisonDamage;
    /// <summary>
    /// Ticks still to come; above zero it also blocks a second poisoning.
    /// </summary>
    public double poisonCount;
    public bool poisonMarkShown;
    public bool iceShown;
    public bool hasHealthBar;
    public float healthBarFraction = 1f;
    public string bossConversation = "";
    public EnemySkin[] goodSkins = [];
    public EnemySkin[] evilSkins = [];
    public string sheepLook = "";

    /// <summary>
    /// Takes over settings but no live state: health, flags and queue number are left alone. The
    /// skin arrays are shared with the template, so changing an element would change it for both.
    /// </summary>
    public void CopyTemplate(EnemyEntity t)
    {
        (enemyID, deathTime, moveSpeed, goodSkins, evilSkins, sheepLook, entityName, look) =
            (t.enemyID, t.deathTime, t.moveSpeed, t.goodSkins, t.evilSkins, t.sheepLook, t.entityName, t.look);
    }

    public double GetTempHealth() => currentHealth;

    public double GetMaxHealth() => maxHealth;

    public float GetMoveSpeed() => moveSpeed;

    public bool IsDead() => dead;

    public bool IsBoss() => boss;

    public bool IsGameEvent() => gameEvent;

    public bool IsFrozen() => frozen;

    public bool IsGhosted() => ghosted;

    public void SetEntityNumber(int n) => entityNumber = n;

    public void Initialize(int number, bool start, EnemyID kind)
    {
        entityNumber = number;
        facingLeft = !InVillainMode();
        evil = !InVillainMode();
        // Runs before the lines below because an override may set boss, which decides the health
        // bar here and the vulnerability further down.
        SetUpKind(kind);
        hasHealthBar = !boss && !gameEvent;
        Moving();
        SetMaxHealth();
        currentHealth = maxHealth;
        SetNotFrozen();
        healthBarFraction = 1f;
        // An enemy present from the start keeps its indestructable flag as it was. A later
        // ordinary one is untouchable for 0.75 seconds, a boss until BossStart, and an encounter
        // already handled gets no timer at all.
        if (!start)
        {
            indestructable = true;
            if (!boss && (!gameEvent || !GetEntityManager().IsEncounterHandled(enemyID)))
            {
                StartCoroutine(BecomeVulnerable());
            }
        }
    }

    /// <summary>An ordinary enemy takes a skin chosen by distance and everything that comes with it.</summary>
    protected virtual void SetUpKind(EnemyID kind)
    {
        if (GetEnemySkinBasedOnDistance(kind) is { } skin)
        {
            look = skin.look;
            enemyID = skin.enemyID;
            role = skin.role;
            gender = skin.gender;
            race = skin.race;
        }
    }

    public virtual void SetMaxHealth() => maxHealth = GetGameManager().GenerateEnemyMaxHealth();

    public virtual void OnDamage()
    {
    }

    public virtual void OnDead()
    {
    }

    /// <summary>Arrival at its place in the queue.</summary>
    public virtual void InRange() => Stopped();

    public void Stopped() => GetEntityManager().EnemyStopped(entityNumber);

    /// <summary>
    /// Picks among the skins whose minDistance has been reached: with minimums 0, 50 and 200 at
    /// distance 120, the first two qualify. A wanted kind gives its first match, or a random
    /// candidate if it has none. With no candidates the result is null, and SetUpKind then keeps
    /// the template's look.
    /// </summary>
    public EnemySkin? GetEnemySkinBasedOnDistance(EnemyID kind)
    {
        var distance = GetGameManager().GetDistance();
        var list = (InVillainMode() ? evilSkins : goodSkins).Where(s => s.minDistance <= distance).ToList();
        if (kind != EnemyID.None)
        {
            return list.Find(s => s.enemyID == kind) ?? (list.Count == 0 ? null : list[World.Random.Range(0, list.Count)]);
        }

        return list.Count == 0 ? null : list[World.Random.Range(0, list.Count)];
    }

    public EnemySkin? GetEnemySkinBasedOnID(EnemyID kind) => Array.Find(InVillainMode() ? evilSkins : goodSkins, s => s.enemyID == kind);

    public void DamageEntity(double damage, bool critical)
    {
        OnDamage();
        // The dead check keeps a second hit from paying for the same kill again.
        if (indestructable || dead)
        {
            return;
        }

        var level = GetLevelManager();
        var dealt = EnemyFormulas.DamageDealt(
            damage,
            level.IsInTripleMode(),
            level.IsInDoubleMode(),
            frozen,
            level.GetBonus(BonusID.BonusFreezePower) > 0,
            level.DoomMode());
        currentHealth -= dealt;
        healthBarFraction = maxHealth > 0 ? (float)currentHealth / (float)maxHealth : 0f;
        if (currentHealth <= 0)
        {
            Dead();
        }

        // Shows the amount after modifiers, for the killing blow too, since Dead leaves the object
        // in place for its death animation.
        ShowAboveHeadText(GetEntityManager().HitText(dealt), critical, new Vector4(1, 0, 0, 1));
    }

    public void ShowAboveHeadText(string text, bool large, Vector4 colour) =>
        GetEntityManager().ShowFloatingText(this, FloatingTextSettings.Draw(World.Random, text, large, colour));

    /// <summary>
    /// Poison neither stacks nor renews while ticks remain. With 3 ticks of 10, DamageEntity is
    /// called with 10 after one, two and three seconds, so the usual modifiers apply; a tick on an
    /// indestructable enemy is used up without harm.
    /// </summary>
    public void PoisonEnemy(int ticks, double damage)
    {
        if (poisonCount > 0)
        {
            return;
        }

        ShowAboveHeadText("Poisoned", false, new Vector4(0, 1, 1, 1));
        poisonDamage = damage;
        poisonCount = ticks;
        poisonMarkShown = true;
        StartCoroutine(PoisonRoutine());
    }

    public void SetFrozen(bool longFreeze)
    {
        frozen = true;
        animator.speed = 0;
        iceShown = true;
        // A long freeze starts no timer and lasts until something calls SetNotFrozen, as death
        // does.
        if (!longFreeze)
        {
            StartCoroutine(UnfreezeLater());
        }
    }

    public void SetNotFrozen()
    {
        if (frozen)
        {
            animator.speed = 1;
        }

        // Must be cleared before Moving, which leaves the animator alone while the enemy is
        // frozen.
        frozen = false;
        Moving();
        iceShown = false;
    }

    public void BecomeSheep()
    {
        // The sheep check keeps the health factor from being applied twice.
        if (boss || gameEvent || sheep)
        {
            return;
        }

        ShowAboveHeadText("Sheepified", false, new Vector4(1, 0, 1, 1));
        sheep = true;
        if (currentHealth > 0)
        {
            currentHealth *= EnemyFormulas.SheepHealthFactor;
        }

        look = sheepLook;
    }

    /// <summary>Marks the enemy dead and takes it out of the queue; a dead encounter drifts away as a ghost.</summary>
    public void SetDead()
    {
        dead = true;
        GetEntityManager().RemoveEnemyEntity(entityNumber);
        if (gameEvent)
        {
            ghosted = true;
        }
    }

    public override void Moving()
    {
        if (!frozen)
        {
            animator.SetFloat(CharacterAnimator.VelocityX, ghosted || GetLevelManager().IsMoving() ? 3 : 0);
        }
    }

    private void Dead()
    {
        var gm = GetGameManager();
        var em = GetEntityManager();
        // Read before the kill is counted, so the reward belongs to the state in which the enemy
        // fell.
        var gold = gm.CalculateBaseGoldPerEnemy();
        // Comes before OnDead: the dead flag already blocks further damage, and the enemy has left
        // the queue when an override looks at the boss marker.
        SetDead();
        OnDead();
        hasHealthBar = false;
        SetNotFrozen();
        poisonMarkShown = false;
        animator.SetInteger(CharacterAnimator.Health, 0);
        animator.SetTrigger(CharacterAnimator.TriggerHurt);
        gm.SetKillCount(gm.GetKillCount() + 1);
        em.ReportEnemyKill(this);
        GetLevelManager().TrackEnemyKill();
        if (boss)
        {
            GetLevelManager().TrackBossKill();
        }

        StartCoroutine(DeadRoutine());
        Drop(gold);
    }

    private void Drop(double gold)
    {
        var level = GetLevelManager();
        var at = Transform.Position + new Vector3(0, DropRise, 0);
        if (boss)
        {
            // Read after the kill is counted. A marker at 400 gives n = 2, the same index
            // SetUpKind gets from a marker at 300.
            var n = (GetEntityManager().GetNextBossDistance() - 200) / 100;
            var points = EnemyFormulas.BossPoints(n, level.GetBonus(BonusID.BonusStaticBossPoints));
            if (points >= 1)
            {
                level.InstantiateBossPoint(at, points);
            }

            var value = EnemyFormulas.BossCoinValue(gold, level.GetBonus(BonusID.BonusBossGold));
            for (var i = 0; i < EnemyFormulas.BossGoldCoins; i++)
            {
                level.InstantiateCoin(at, value);
            }

            return;
        }

        var (count, each) = EnemyFormulas.GoldCoins(gold);
        for (var i = 0; i < count; i++)
        {
            level.InstantiateCoin(at, each);
        }
    }

    private IEnumerator BecomeVulnerable()
    {
        yield return new WaitForSeconds(VulnerableAfterSeconds);
        indestructable = false;
    }

    private IEnumerator UnfreezeLater()
    {
        yield return new WaitForSeconds(ShortFreezeSeconds);
        SetNotFrozen();
    }

    private IEnumerator PoisonRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            if (poisonCount <= 0)
            {
                break;
            }

            poisonCount--;
            DamageEntity(poisonDamage, false);
            // Ending right after the last tick matters: if the routine waited another second, a
            // new poisoning in that time would be ticked by both routines.
            if (poisonCount <= 0)
            {
                break;
            }
        }

        poisonMarkShown = false;
    }

    private IEnumerator DeadRoutine()
    {
        // The random extra, in whole seconds, spreads out the fading of enemies that fall
        // together.
        yield return new WaitForSeconds(deathTime + World.Random.Range(0, 3));
        fade = true;
        yield return new WaitForSeconds(1f);

        // Leave the routine first; the object goes at the end of this frame's updates.
        faded = true;
    }
}
