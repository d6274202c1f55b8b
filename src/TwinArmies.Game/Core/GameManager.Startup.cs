using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Core;

/// <summary>
/// How the game comes up, in one place. Steps that belong to a subsystem not built yet are partial
/// hooks (see GameManager.Hooks.cs): that subsystem implements the hook, and until it does the step
/// compiles away. Keep this order; later subsystems fill hooks, they do not move steps.
/// </summary>
public sealed partial class GameManager
{
    public const string CustomIdKey = "CustomID";
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const int FirstStartGems = 100;

    /// <summary>On creation, before any component of the main scene starts.</summary>
    private void OnCreated()
    {
        // 1. Register as this world's one game manager.
        World.AddService(this);

        // 2. The first start: music and sound on, a player id, 100 gems.
        if (saveManager.GetSaveData(CustomIdKey) == 0)
        {
            saveManager.SaveData(MusicKey, 1);
            saveManager.SaveData(SoundKey, 1);
            saveManager.SaveData(CustomIdKey, World.Random.Range(1, int.MaxValue));
            AddGems(FirstStartGems);
        }

        // 3. Except on Amazon: sign in to the games service. (The host always runs at 60 frames a second.)
        if (!IsAmazonBuild())
        {
            playGameServices?.SignIn();
        }

        // 4. The core routine.
        StartCoroutine(CoreRoutine());
    }

    /// <summary>When the main scene is up and every manager exists.</summary>
    private void OnStarted()
    {
        StepMarkMainLocationsPressed();                      // 1. places
        StepSetMainLocation();                               // 2. places
        goodDistance = saveManager.GetSaveDataDouble(GoodDistanceKey);   // 3.
        evilDistance = saveManager.GetSaveDataDouble(EvilDistanceKey);
        StepInitializeLevelManager();                        // 4. places, march, tap rate
        StartCoroutine(DistanceSavingRoutine());             // 5. distance saving
        StepStartBossCountdown();                            //    and the boss countdown
        if (IsInBossMode())                                  // 6. left during a boss
        {
            SetDistance(GetDistance() - 25);
            SaveDistance();
            FinishBossMode();
            showBossMessage = true;
        }

        StepInitializeEntityManager();                       // 7. entities
        StepInitializeConversationManager();                 //    conversations
        StepInitializeSpellManager();                        //    spells
        StepInitializeResearchManager();                     //    research
        StepInitializeAchievementManager();                  //    achievements
        if (CanPlayerPlayEvents())                           // 8. weekly event news
        {
            StepAskNewWeeklyEvent(ref showWeeklyEventNews);
        }

        StepInitializeWeeklyEventManager();                  // 9. weekly event
        CheckSeasonalEvent();                                // 10.
        RefreshGame();                                       // 11.
        StepShowMainHud();                                   // 12. panels, main HUD, hero tab
        StepStartMessageManager();                           // 13. story messages
        StepUpdateHud();                                     // 14. HUD and menu buttons
        levelManager.CalculateBonuses();                     // 15.
        started = true;                                      // 16.
        ReportVictories();                                   // 17.
        StepCalculateTimeOffline();                          // 18. offline gold, time away
        StartCoroutine(MessageRoutine());                    // 19.
        if (GetDistance() == 0)                              // 20. a new army
        {
            StepPrimaryHeroUnlockFollowUp();
        }

        ManageDailyRefresh();                                // 21.
        Compatiability();                                    // 22.
        TryToShowMessage();                                  // 23.
    }

    /// <summary>Every second: adverts, boosts, the shop countdown and the HUD's damage figure.</summary>
    private IEnumerator CoreRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            StepCheckRewardedVideo();
            StepUpdateAdvertBoosts();
            StepUpdateShopCountdown();
            UpdateCoreUI();
        }
    }

    /// <summary>The HUD's damage figure: taps since the last update plus the army's DPS, times the tap mode.</summary>
    public void UpdateCoreUI()
    {
        var multiplier = 1.0;
        QueryTapModeMultiplier(ref multiplier);
        coreDamageFigure = (tapDamage + GetTotalDPS(IsInVillainMode())) * multiplier;
        ShowDamageFigure(coreDamageFigure);
        tapDamage = 0;
    }

    public void ReportVictories()
    {
        if (leaderboards == null || playGameServices == null)
        {
            return;
        }

        playGameServices.ReportScore(leaderboards.EvilWins, GetVictoryCount(true));
        playGameServices.ReportScore(leaderboards.GoodWins, GetVictoryCount(false));
    }

    private IEnumerator DistanceSavingRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            SaveDistance();
        }
    }
}
