namespace TwinArmies.Game.Core;

/// <summary>The once-a-day refresh of the item shop, and flags left by older saves.</summary>
public sealed partial class GameManager
{
    public const string LastDailyKey = "LastDaily";
    public const string DoubleGoldKey = "DoubleGold";
    public const string NewPlayerDealKey = "NewPlayerDeal";

    /// <summary>01:01 of the next day, in seconds from local midnight.</summary>
    public const int NextRefreshSeconds = 90060;

    /// <summary>Checked at start-up only: a game left running over midnight refreshes at its next start.</summary>
    public void ManageDailyRefresh()
    {
        if (!CanDailyRefresh())
        {
            return;
        }

        StepRefreshItemsOfTheDay();
        saveManager.SaveDataMoment(LastDailyKey, World.Clock.Now.Date);
    }

    /// <summary>True with no stored date (or one that cannot be read), or when it is not today's local date.</summary>
    public bool CanDailyRefresh()
    {
        var last = saveManager.GetSaveDataMoment(LastDailyKey);
        return last == null || last.Value.Date != World.Clock.Now.Date;
    }

    public int GetTimeToNextRefresh()
    {
        var now = World.Clock.Now;
        return NextRefreshSeconds - ((now.Hour * 3600) + (now.Minute * 60) + now.Second);
    }

    /// <summary>Honours what older saves bought: the golden devil bundle and the new player deal.</summary>
    public void Compatiability()
    {
        if (saveManager.GetSaveData(DoubleGoldKey) == 1)
        {
            StepGrantGoldenDevilBundle();
        }

        if (saveManager.GetSaveData(NewPlayerDealKey) == 1)
        {
            StepMarkNewPlayerDealBought();
        }
    }
}
