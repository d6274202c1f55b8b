namespace TwinArmies.Game.Core;

/// <summary>
/// Where the core meets subsystems built by later work. Each hook is implemented, in a partial file of
/// the subsystem that owns it, through that subsystem's manager reference; a hook nobody implements
/// compiles away, so its step is skipped.
/// </summary>
public sealed partial class GameManager
{
    // Start-up steps (order: GameManager.Startup.cs).
    partial void StepMarkMainLocationsPressed();      // places: EvilMain, GoodMain, EvilHome, GoodHome pressed

    partial void StepSetMainLocation();               // places: the active army's main place

    partial void StepInitializeLevelManager();        // places: unlock by distance, start moving, tap-rate routine

    partial void StepStartBossCountdown();            // army swap and boss mode: the countdown routine

    partial void StepInitializeEntityManager();

    partial void StepInitializeConversationManager();

    partial void StepInitializeSpellManager();

    partial void StepInitializeResearchManager();

    partial void StepInitializeAchievementManager();

    partial void StepAskNewWeeklyEvent(ref bool newEventBegun);

    partial void StepInitializeWeeklyEventManager();

    partial void StepShowMainHud();                   // hide all panels, show the HUD, close its tabs, select the hero tab

    partial void StepStartMessageManager();           // the story-message routine

    partial void StepUpdateHud();                     // the HUD and its menu buttons

    partial void StepCalculateTimeOffline();          // offline gold and time away for adverts and research

    partial void StepPrimaryHeroUnlockFollowUp();     // the active army's primary hero

    partial void StepRefreshItemsOfTheDay();          // the item shop

    partial void StepGrantGoldenDevilBundle();        // bundles: older saves' double gold

    partial void StepMarkNewPlayerDealBought();       // bundles: older saves' new player deal

    partial void StepBuySeasonalPackage();            // bundles: the seasonal bundle

    // Core routine.
    partial void StepCheckRewardedVideo();

    partial void StepUpdateAdvertBoosts();

    partial void StepUpdateShopCountdown();

    partial void QueryTapModeMultiplier(ref double multiplier);   // 3 with triple-damage taps, else 2 with double

    partial void ShowDamageFigure(double damage);

    // Amounts other subsystems own.
    partial void QueryTotalDPS(bool evil, ref double dps);

    partial void QueryQuestGoldLevel(ref int level);

    partial void QueryGoldBoostActive(ref bool active);

    partial void ResetSeasonalChest();

    // HUD and achievements.
    partial void PulseGoldCounter();

    partial void PulseGemCounter();

    partial void PulseBossPointCounter();

    partial void RefreshKillCounter();

    partial void RebuildHudButtons();

    partial void ReportGoldAchievement(double gold);

    partial void ReportDistanceAchievement(double distance);

    partial void ReportPrestigeAchievement(int prestige);
}
