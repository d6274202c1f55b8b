using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>
/// The end of a run: the battle's prestige reset, banking the boss points, and paying gems to bring
/// the battle distance back to 300.
/// </summary>
public sealed partial class GameManager
{
    public const int ResetDistanceGemCost = 250;
    public const int FirstBattleDistance = 300;

    /// <summary>Opens the prompt whose Yes is <see cref="ResetDistance"/>.</summary>
    public void StartResetDistance() => notificationPresenter?.ShowNotification(NotificationType.RefreshBattleDistance);

    /// <summary>For 250 gems the next battle is at 300 steps again, and an army already that far may fight it.</summary>
    public void ResetDistance()
    {
        if (GetBattleDistance() <= FirstBattleDistance)
        {
            return;
        }

        if (GetGems() < ResetDistanceGemCost)
        {
            entityManager.ShowNotEnoughGems();
            return;
        }

        AddGems(-ResetDistanceGemCost);
        if (evilDistance >= FirstBattleDistance)
        {
            levelManager.FindLocationById(LocationID.EvilBattle)?.UnlockLocation();
        }

        if (goodDistance >= FirstBattleDistance)
        {
            levelManager.FindLocationById(LocationID.GoodBattle)?.UnlockLocation();
        }

        SetBattleNumber(0);
        RefreshHudAfterDistanceReset();
    }

    /// <summary>
    /// Each army banks its unearned boss points, the winner's grown by its win bonus (at least 25%) and
    /// its winner points; then both start the next run with none.
    /// </summary>
    public void GivePermPoints()
    {
        var evilWon = IsEvilTheWinner();
        var evilBanked = (int)(GetUnearnedEvilBossPoints() * (1 + (GetVictoryBonus(true) / 100)));
        var goodBanked = (int)(GetUnearnedGoodBossPoints() * (1 + (GetVictoryBonus(false) / 100)));
        var winnerPoints = (int)levelManager.GetBonus(BonusID.WinnerBattlePoints);
        SetEarnedEvilBossPoints(GetEarnedEvilBossPoints() + evilBanked + (evilWon ? winnerPoints : 0));
        SetEarnedGoodBossPoints(GetEarnedGoodBossPoints() + goodBanked + (evilWon ? 0 : winnerPoints));
        SetUnearnedEvilBossPoints(0);
        SetUnearnedGoodBossPoints(0);
    }

    /// <summary>
    /// The prestige reset, run when a battle's narration is over. Keep this order; managers built
    /// later add their step where it stands here, as a hook.
    /// </summary>
    public void Reset()
    {
        var level = levelManager;
        level.FindLocationById(LocationID.EvilHome)?.UnlockLocation();        // 1. homes open,
        level.FindLocationById(LocationID.GoodHome)?.UnlockLocation();
        level.FindLocationById(LocationID.EvilBattle)?.LockLocation();        //    battle grounds close
        level.FindLocationById(LocationID.GoodBattle)?.LockLocation();
        IncreasePrestigeLevel();                                              // 2. prestige and the victory
        IncreaseVictoryCount();
        ReportBattleToWeeklyEvent();                                          // 3. weekly event
        SetBattleNumber(GetBattleNumber() + 1);                               // 4. the next battle is further
        GivePermPoints();                                                     // 5. bank boss points
        SetEvilDistance(0);                                                   // 6. both roads from the start
        SetGoodDistance(0);
        SaveDistance();
        SetKillCountAmount(0);                                                // 7. swaps
        SetKillCount(0);
        ResetSpells();                                                        // 8. spells,
        entityManager.Reset();                                                //    heroes and encounter markers,
        level.ResetBattle();                                                  //    battle state and place,
        ResetQuests();                                                        //    quests,
        ResetItemPower();                                                     //    items' power,
        ResetPerks();                                                         //    perks
        SetGold(0, true);                                                     // 9. gold
        SetGold(0, false);
        saveManager.ClearSaveDataMoment(EvilOfflineTimeKey);                  // 10. offline marks
        saveManager.ClearSaveDataMoment(GoodOfflineTimeKey);
        ClearMessageQueue();                                                  // 11. story messages
        if (World.Random.Range(0, 2) == 0)                                    // 12. the next army, even odds
        {
            EnterHeroMode();
        }
        else
        {
            EnterVillainMode();
        }

        level.ReturnHome();                                                   // 13. home, prestige tab
        OpenPrestigeTab();
        entityManager.UnlockPrimaryCharacter();                               // 14. primary heroes
        ReportVictories();                                                    // 15. leaderboards
        level.CalculateBonuses();                                             // 16. bonuses, refresh
        RefreshGame();
    }

    // Later subsystems' steps of the reset.
    partial void ReportBattleToWeeklyEvent();

    partial void ResetSpells();

    partial void ResetQuests();

    partial void ResetItemPower();

    partial void ResetPerks();

    partial void ClearMessageQueue();

    partial void OpenPrestigeTab();

    partial void RefreshHudAfterDistanceReset();
}
