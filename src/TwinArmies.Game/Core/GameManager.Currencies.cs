/*
 * Keeps the currencies and the active side in the save data instead of in fields: getters read a
 * key, and currency setters write one and then call UpdateCurrency. Gold and boss points are
 * stored separately for evil and good, while gems and the seasonal currency are shared. Methods
 * without a side in their name or parameters choose it through IsInVillainMode, so their result
 * changes after EnterMode. Adders read, add and store without clamping, so a negative amount
 * subtracts.
 */
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>Gold, gems, boss points and the seasonal currency. No operation refuses: callers check affordability.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// These strings are the names under which values are saved; changing one would cut existing
    /// saves off from their stored value.
    /// </summary>
    public const string VillainModeKey = "VillainMode";
    public const string GemsKey = "Gems";
    public const string EvilGoldKey = "EvilGold";
    public const string GoodGoldKey = "GoodGold";
    public const string EvilBossPointsKey = "EvilBossPoints";
    public const string GoodBossPointsKey = "GoodBossPoints";
    public const string TempEvilBossPointsKey = "TempEvilBossPoints";
    public const string TempGoodBossPointsKey = "TempGoodBossPoints";
    public const string SeasonalCurrencyKey = "SeasonalCurrency";
    public const string CurrentSeasonalEventKey = "CurrentSeasonalEvent";

    /// <summary>
    /// Only a stored 1 means villain mode; any other value counts as hero mode.
    /// </summary>
    public bool IsInVillainMode() => saveManager.GetSaveData(VillainModeKey) == 1;

    public void EnterVillainMode() => EnterMode(1);

    public void EnterHeroMode() => EnterMode(0);

    public double GetGold() => saveManager.GetSaveDataDouble(GoldKey(IsInVillainMode()));

    public void SetGold(double amount, bool evil)
    {
        saveManager.SaveDataDouble(GoldKey(evil), amount);
        UpdateCurrency();
        // The report takes the active side's gold, which need not be the side just written: with
        // evil true in hero mode, it receives the good gold.
        ReportGoldAchievement(GetGold());
    }

    public void AddGold(double amount) => AddGold(amount, IsInVillainMode());

    public void AddGold(double amount, bool evil)
    {
        // Reads and writes the side passed in, not the active one, so a reward can go to the army
        // that is not being played.
        SetGold(saveManager.GetSaveDataDouble(GoldKey(evil)) + amount, evil);
        PulseGoldCounter();
    }

    public int GetGems() => saveManager.GetSaveData(GemsKey);

    public void SetGems(int n)
    {
        saveManager.SaveData(GemsKey, n);
        UpdateCurrency();
    }

    public void AddGems(int n)
    {
        SetGems(GetGems() + n);
        PulseGemCounter();
    }

    public int GetEarnedEvilBossPoints() => saveManager.GetSaveData(EvilBossPointsKey);

    public int GetEarnedGoodBossPoints() => saveManager.GetSaveData(GoodBossPointsKey);

    /// <summary>
    /// Does not pulse the counter, unlike SetEarnedBossPoints, so the side-specific adders below
    /// pulse it themselves.
    /// </summary>
    public void SetEarnedEvilBossPoints(int n)
    {
        saveManager.SaveData(EvilBossPointsKey, n);
        UpdateCurrency();
    }

    public void SetEarnedGoodBossPoints(int n)
    {
        saveManager.SaveData(GoodBossPointsKey, n);
        UpdateCurrency();
    }

    public int GetEarnedBossPoints() => IsInVillainMode() ? GetEarnedEvilBossPoints() : GetEarnedGoodBossPoints();

    public void SetEarnedBossPoints(int n)
    {
        if (IsInVillainMode())
        {
            SetEarnedEvilBossPoints(n);
        }
        else
        {
            SetEarnedGoodBossPoints(n);
        }

        PulseBossPointCounter();
    }

    /// <summary>
    /// The pulse comes from SetEarnedBossPoints; another one here would make it two per addition.
    /// </summary>
    public void AddEarnedBossPoints(int n) => SetEarnedBossPoints(GetEarnedBossPoints() + n);

    public void AddEvilEarnedBossPoints(int n)
    {
        SetEarnedEvilBossPoints(GetEarnedEvilBossPoints() + n);
        PulseBossPointCounter();
    }

    public void AddGoodEarnedBossPoints(int n)
    {
        SetEarnedGoodBossPoints(GetEarnedGoodBossPoints() + n);
        PulseBossPointCounter();
    }

    /// <summary>
    /// Unearned points have keys of their own and do not count in the earned totals; changing them
    /// refreshes the currency display without a pulse.
    /// </summary>
    public int GetUnearnedEvilBossPoints() => saveManager.GetSaveData(TempEvilBossPointsKey);

    public int GetUnearnedGoodBossPoints() => saveManager.GetSaveData(TempGoodBossPointsKey);

    public void SetUnearnedEvilBossPoints(int n)
    {
        saveManager.SaveData(TempEvilBossPointsKey, n);
        UpdateCurrency();
    }

    public void SetUnearnedGoodBossPoints(int n)
    {
        saveManager.SaveData(TempGoodBossPointsKey, n);
        UpdateCurrency();
    }

    public int GetUnearnedBossPoints() => IsInVillainMode() ? GetUnearnedEvilBossPoints() : GetUnearnedGoodBossPoints();

    public void SetUnearnedBossPoints(int n, bool evil)
    {
        if (evil)
        {
            SetUnearnedEvilBossPoints(n);
        }
        else
        {
            SetUnearnedGoodBossPoints(n);
        }
    }

    /// <summary>
    /// The current total is chosen by the evil argument, not by the mode, so that the sum goes back
    /// to the side it was read from.
    /// </summary>
    public void AddUnearnedBossPoints(int n, bool evil) =>
        SetUnearnedBossPoints((evil ? GetUnearnedEvilBossPoints() : GetUnearnedGoodBossPoints()) + n, evil);

    public int GetSeasonalCurrency() => saveManager.GetSaveData(SeasonalCurrencyKey);

    public void SetSeasonalCurrency(int n)
    {
        saveManager.SaveData(SeasonalCurrencyKey, n);
        UpdateCurrency();
    }

    /// <summary>Adds only while this build runs a seasonal event.</summary>
    public void IncreaseSeasonCurrency(int n)
    {
        if (IsSeasonalEventActive())
        {
            SetSeasonalCurrency(GetSeasonalCurrency() + n);
        }
    }

    public bool IsSeasonalEventActive() => currentSeasonalEvent != SeasonalEvent.None;

    /// <summary>
    /// One unlocked place on either side is enough, whichever mode is active.
    /// </summary>
    public bool CanPlayerPlaySeasonalEvent() =>
        IsSeasonalEventActive() && (IsLocationUnlocked(LocationID.EvilCurses) || IsLocationUnlocked(LocationID.GoodBarracks));

    public bool CanPlayerPlayEvents() => IsLocationUnlocked(LocationID.EvilEvent) || IsLocationUnlocked(LocationID.GoodEvent);

    /// <summary>
    /// This is the event id stored in the save, as opposed to the currentSeasonalEvent field, which
    /// holds the build's event; CheckSeasonalEvent compares the two.
    /// </summary>
    public int GetCurrentSeasonalEvent() => saveManager.GetSaveData(CurrentSeasonalEventKey);

    public void SaveCurrentSeasonalEvent(int n) => saveManager.SaveData(CurrentSeasonalEventKey, n);

    /// <summary>When the build's event differs from the one the seasonal currency was last reset for, start it afresh.</summary>
    public void CheckSeasonalEvent()
    {
        // With no event running, the stored id and currency stay untouched, so if the same event
        // comes back next, its currency is still there.
        if (currentSeasonalEvent == SeasonalEvent.None || (int)currentSeasonalEvent == GetCurrentSeasonalEvent())
        {
            return;
        }

        // Storing the new id makes the next call return early; without it, each check would wipe
        // the currency again.
        SaveCurrentSeasonalEvent((int)currentSeasonalEvent);
        SetSeasonalCurrency(0);
        ResetSeasonalChest();
    }

    private static string GoldKey(bool evil) => evil ? EvilGoldKey : GoodGoldKey;

    // Read straight from the place's unlock flag, so the test holds before the places are set up.
    private bool IsLocationUnlocked(LocationID location) => saveManager.GetSaveData(SaveKeys.Record(location, "Unlocked")) == 1;

    /// <summary>
    /// The flag is saved first because code that asks IsInVillainMode during the refresh and the
    /// button rebuild must already see the new side.
    /// </summary>
    private void EnterMode(int villainMode)
    {
        saveManager.SaveData(VillainModeKey, villainMode);
        RefreshGame();
        RebuildHudButtons();
    }
}
