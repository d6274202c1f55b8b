using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Where the armies meet subsystems built by later work (quests, perks, research, spells, adverts,
/// the interface, sound, camera, achievements, events). Each partial hook is implemented in a partial
/// file of the subsystem that owns it; until then the answers below are what the march plays by.
/// </summary>
public sealed partial class EntityManager
{
    // Spell, curse and cheat names as their owners save them.
    public const string GiantSpell = "EvilSpellGiant";
    public const string AutoTapSpell = "EvilSpellAutoTap";
    public const string SheepCurse = "EvilCursesSheep";
    public const string PoisonCurse = "EvilCursesPoison";
    public const string FreezeCurse = "EvilCursesFreeze";
    public const string BigHeadCheat = "CheatBigHead";
    public const string TinyCheat = "CheatTiny";

    public bool IsQuestActive()
    {
        var active = false;
        QueryQuestActive(ref active);
        return active;
    }

    /// <summary>How many perks the active army can still take; without perks towers are never held back.</summary>
    public int GetPerksLeftToTake()
    {
        var left = int.MaxValue;
        QueryPerksLeftToTake(ref left);
        return left;
    }

    /// <summary>
    /// Whether a quest giver's or tower's own prompt ends it. Until quests and perks exist nothing does,
    /// so encounters can be fought down like enemies and never block the road for good.
    /// </summary>
    public bool IsEncounterHandled(EnemyID kind)
    {
        var handled = false;
        QueryEncounterHandled(kind, ref handled);
        return handled;
    }

    public int GetQuestDamageLevel()
    {
        var level = 0;
        QueryQuestDamageLevel(ref level);
        return level;
    }

    public bool IsVideoDamageBoostActive()
    {
        var active = false;
        QueryVideoDamageBoost(ref active);
        return active;
    }

    public bool IsSpellActive(string spell)
    {
        var active = false;
        QuerySpellActive(spell, ref active);
        return active;
    }

    /// <summary>True when the curse's research is unlocked; <paramref name="effect"/> is its current effect value.</summary>
    public bool TryGetCurse(string curse, out double effect)
    {
        var unlocked = false;
        effect = 0;
        QueryCurse(curse, ref unlocked, ref effect);
        return unlocked;
    }

    public bool IsCheatActive(string cheat)
    {
        var active = false;
        QueryCheatActive(cheat, ref active);
        return active;
    }

    public bool IsBattleBeingFought()
    {
        var fought = false;
        QueryBattleFought(ref fought);
        return fought;
    }

    public bool IsBattleOver()
    {
        var over = false;
        QueryBattleOver(ref over);
        return over;
    }

    public bool IsBattleCharging()
    {
        var charging = false;
        QueryBattleCharging(ref charging);
        return charging;
    }

    public void ShowRankLevelPrompt() => GetGameManager().notificationPresenter?.ShowNotification(NotificationType.RankLevel);

    // The prompt learns which currency ran short from its cost type, which the interface sets in the hook.
    public void ShowNotEnoughGems()
    {
        OpenNotEnoughCurrency(gems: true);
        GetGameManager().notificationPresenter?.ShowNotification(NotificationType.NotEnoughCurrency);
    }

    public void ShowNotEnoughGold()
    {
        OpenNotEnoughCurrency(gems: false);
        GetGameManager().notificationPresenter?.ShowNotification(NotificationType.NotEnoughCurrency);
    }

    public void ReportEnemyKill(EnemyEntity enemy)
    {
        ReportWeeklyEnemyKill();
        ProgressKillQuest(enemy.enemyID);
    }

    public void ReportBossKill()
    {
        ReportWeeklyBossKill();
        GetGameManager().IncreaseSeasonCurrency(1);
        RefreshHudPanel();
    }

    /// <summary>The boss's fight begins: the countdown runs and the boss panel shows.</summary>
    public void StartBossFight()
    {
        GetGameManager().bossFight = true;
        BeginBossCountdown();
        RefreshHudPanel();
        ShowBossFightInHud();

        // The boss is no longer approaching: its banner goes.
        RefreshHudModeText();
    }

    public void PlayTapSound() => PlayTap();

    public void PlayAttackSound(WeaponType weapon) => PlayWeapon(weapon);

    public void RefreshHudPanel() => UpdateHudPanel();

    public void ResetHudButtons() => RebuildHudButtons();

    public void MoveHeroListOnePage() => PageHeroList();

    public void QueueUnlockMessages(PlayerEntity hero) => QueueUnlockStory(hero.unlockMessage1, hero.unlockMessage2, hero.unlockConversation);

    public void ShowCriticalText(Vector3 position) => ShowCritical(position);

    public void ShowFloatingText(EnemyEntity enemy, FloatingTextSettings settings) => ShowAboveHead(enemy, settings);

    /// <summary>The text shown over an enemy hit for <paramref name="dealt"/>.</summary>
    public string HitText(double dealt) => hitTexts.Get(dealt);

    public void UpdateBossHealthBar(double current, double max) => ShowBossHealth(current, max);

    public void FlashTravelButton() => FlashTravel();

    public void ShowPerkPanel() => OpenPerkPanel();

    public void OfferQuest() => OpenQuestPrompt();

    public void PlayBossConversation(string conversation)
    {
        StartBossConversation(conversation);
        RefreshHudModeText();
    }

    partial void QueryQuestActive(ref bool active);

    partial void QueryPerksLeftToTake(ref int left);

    partial void QueryEncounterHandled(EnemyID kind, ref bool handled);

    partial void QueryQuestDamageLevel(ref int level);

    partial void QueryVideoDamageBoost(ref bool active);

    partial void QuerySpellActive(string spell, ref bool active);

    partial void QueryCurse(string curse, ref bool unlocked, ref double effect);

    partial void QueryCheatActive(string cheat, ref bool active);

    partial void QueryBattleFought(ref bool fought);

    partial void QueryBattleOver(ref bool over);

    partial void QueryBattleCharging(ref bool charging);

    // Sets the prompt's cost type (gems or gold).
    partial void OpenNotEnoughCurrency(bool gems);

    partial void ReportWeeklyEnemyKill();

    partial void ReportWeeklyBossKill();

    partial void ProgressKillQuest(EnemyID kind);

    partial void ReportTotalLevels(int total);

    partial void BeginBossCountdown();

    partial void ShowBossFightInHud();

    partial void GrantBossKillItem();

    partial void PlayTap();

    partial void PlayWeapon(WeaponType weapon);

    partial void StartBossConversation(string conversation);

    partial void UpdateHudPanel();

    partial void RebuildHudButtons();

    partial void RefreshHudModeText();

    partial void ShowBossInHud(string name, string look);

    partial void ShowBossHealth(double current, double max);

    partial void FlashTravel();

    partial void PageHeroList();

    partial void QueueUnlockStory(string message1, string message2, string conversation);

    partial void ShowCritical(Vector3 position);

    // The floating-text display shows the text anchored at the enemy.
    partial void ShowAboveHead(EnemyEntity enemy, FloatingTextSettings settings);

    partial void FitCameraToArmy();

    // The rigs give every new character its look and animation.
    partial void DressCharacter(GameEntity entity);

    // The rig of a marching copy puts its look and the look cheats on again.
    partial void ApplyLookCheats(PlayerEntity hero);

    partial void OpenPerkPanel();

    partial void OpenQuestPrompt();

    partial void SendFlyingCoin(Vector3 position, bool turned);

    partial void SendFlyingBomb(Vector3 position, bool turned);
}
