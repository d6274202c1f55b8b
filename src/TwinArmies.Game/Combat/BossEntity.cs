using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Combat;

/// <summary>The boss met every 100 steps: tougher, untouchable until its fight starts, and it opens places when it falls.</summary>
public sealed class BossEntity : EnemyEntity
{
    public PlayerEntity? linkedPlayer;
    public Battlefield.Location? linkedLocation;
    public Battlefield.Location? linkedLocation2;
    private bool arrived;

    /// <summary>Takes the look of the boss for this distance, or a random one past the end of the list.</summary>
    protected override void SetUpKind(EnemyID kind)
    {
        boss = true;
        var em = GetEntityManager();
        var looks = InVillainMode() ? em.evilBosses : em.goodBosses;
        var index = (em.GetNextBossDistance() - 1) / 100;
        BossLook chosen;
        if (index >= 0 && index < looks.Length)
        {
            chosen = looks[index];
            bossConversation = chosen.bossConversation;
        }
        else
        {
            chosen = looks[World.Random.Range(0, looks.Length)];
            bossConversation = "";
        }

        entityName = chosen.entityName;
        look = chosen.look;
    }

    public override void SetMaxHealth() =>
        maxHealth = EnemyFormulas.BossMaxHealth(GetGameManager().GenerateEnemyMaxHealth(), GetEntityManager().GetNextBossDistance());

    public override void OnDamage() => GetEntityManager().UpdateBossHealthBar(currentHealth, maxHealth);

    public const float ConversationSeconds = 8f;

    public override void InRange()
    {
        Stopped();
        if (arrived)
        {
            return;
        }

        arrived = true;
        GetEntityManager().FinishConversation();
        if (bossConversation.Length == 0)
        {
            BossStart();
            return;
        }

        GetEntityManager().PlayBossConversation(bossConversation);
        StartCoroutine(StartAfterConversation());
    }

    private IEnumerator StartAfterConversation()
    {
        yield return new WaitForSeconds(ConversationSeconds);
        BossStart();
    }

    /// <summary>The fight begins: the boss can be hurt and the countdown runs.</summary>
    public void BossStart()
    {
        indestructable = false;
        GetEntityManager().StartBossFight();
    }

    public override void OnDead()
    {
        var em = GetEntityManager();
        em.ShowBossKillLocation(linkedLocation);
        if (linkedLocation != null && !linkedLocation.IsLocationUnlocked())
        {
            linkedLocation.UnlockLocation();
            GetEntityManager().FlashTravelButton();
        }

        if (linkedLocation2 != null && !linkedLocation2.IsLocationUnlocked())
        {
            linkedLocation2.UnlockLocation();
            GetEntityManager().FlashTravelButton();
        }

        // The boss marker has moved on: a story boss ahead ends whatever is still being said.
        if (em.HasOwnBossLook(em.GetNextBossDistance()))
        {
            em.FinishConversation();
        }

        em.ReportBossKill();
    }
}
