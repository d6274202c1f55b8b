namespace TwinArmies.Game.Core;

/// <summary>Distances, kill counts toward a swap, battles, victories and prestige.</summary>
public sealed partial class GameManager
{
    public const string EvilDistanceKey = "EvilDistance";
    public const string GoodDistanceKey = "GoodDistance";
    public const string KillCountKey = "KillCount";
    public const string KillCountTargetKey = "KillCountTarget";
    public const string BattleNoKey = "BattleNo";
    public const string PrestigeKey = "Prestige";
    public const string EvilVictoriesKey = "EvilVictories";
    public const string GoodVictoriesKey = "GoodVictories";
    public const string BossModeKey = "BossMode";

    public double GetDistance() => IsInVillainMode() ? evilDistance : goodDistance;

    public double GetEvilDistance() => evilDistance;

    public double GetGoodDistance() => goodDistance;

    public void SetEvilDistance(double d) => evilDistance = d;

    public void SetGoodDistance(double d) => goodDistance = d;

    public void SetDistance(double d)
    {
        if (IsInVillainMode())
        {
            evilDistance = d;
        }
        else
        {
            goodDistance = d;
        }

        CheckDistanceAchievement();
    }

    public double GetTotalDistance() => evilDistance + goodDistance;

    public void SaveDistance()
    {
        saveManager.SaveDataDouble(EvilDistanceKey, evilDistance);
        saveManager.SaveDataDouble(GoodDistanceKey, goodDistance);
        if (leaderboards != null)
        {
            playGameServices?.ReportScore(leaderboards.Distance, (long)GetDistance());
        }
    }

    public void CheckDistanceAchievement() => ReportDistanceAchievement(GetDistance());

    public void CheckPrestigeAchievement() => ReportPrestigeAchievement(GetPrestigelevel());

    public void CheckAllAchievements()
    {
        CheckDistanceAchievement();
        CheckPrestigeAchievement();
    }

    public int GetKillCount() => saveManager.GetSaveData(KillCountKey);

    public void SetKillCount(int n)
    {
        saveManager.SaveData(KillCountKey, n);
        RefreshKillCounter();
    }

    public int GetKillCountAmount() => saveManager.GetSaveData(KillCountTargetKey);

    public void SetKillCountAmount(int n) => saveManager.SaveData(KillCountTargetKey, n);

    public void IncreaseKillCountTarget() => SetKillCountAmount(GetKillCountAmount() + 1);

    /// <summary>Kills needed for the next swap; past the end of the table the last entry holds.</summary>
    public int GetKillCountTarget()
    {
        var i = GetKillCountAmount();
        return i >= 0 && i < killCountTarget.Length ? killCountTarget[i] : killCountTarget[^1];
    }

    public double GetSwapModifier() => GetKillCountAmount() * 0.2f;

    public int GetBattleNumber() => saveManager.GetSaveData(BattleNoKey);

    public void SetBattleNumber(int n) => saveManager.SaveData(BattleNoKey, n);

    /// <summary>The distance at which the next battle place unlocks.</summary>
    public int GetBattleDistance()
    {
        var n = GetBattleNumber();
        return n switch
        {
            < 3 => 300,
            < 5 => 500,
            _ => (200 * n) - 300,
        };
    }

    public int GetVictoryCount(bool evil) => saveManager.GetSaveData(evil ? EvilVictoriesKey : GoodVictoriesKey);

    /// <summary>One more victory for the side that won the battle just fought.</summary>
    public void IncreaseVictoryCount()
    {
        var evilWon = IsEvilTheWinner();
        saveManager.SaveData(evilWon ? EvilVictoriesKey : GoodVictoriesKey, GetVictoryCount(evilWon) + 1);
    }

    /// <summary>A battle goes to the army with more total DPS; a tie goes to evil.</summary>
    public bool IsEvilTheWinner() => GetTotalDPS(true) >= GetTotalDPS(false);

    public int GetPrestigelevel() => saveManager.GetSaveData(PrestigeKey);

    public void IncreasePrestigeLevel() => saveManager.SaveData(PrestigeKey, GetPrestigelevel() + 1);

    public double GetPrestigeGoldBonus() => (GetPrestigelevel() * 0.1f) + 1f;

    public double GetPrestigeDPSBonus() => GetPrestigelevel() * 0.15f;

    /// <summary>
    /// Percent by which a side's unearned boss points grow at a battle's end: the winner (evil on a tie
    /// of total DPS) gets its own bonus when above 25, else 25; the loser gets 0.
    /// </summary>
    public double GetVictoryBonus(bool evil)
    {
        if (IsEvilTheWinner() != evil)
        {
            return 0;
        }

        var bonus = evil
            ? levelManager.GetEvilBonus(BonusID.BonusBossPointsForWin)
            : levelManager.GetGoodBonus(BonusID.BonusBossPointsForWin);
        return bonus > 25 ? bonus : 25;
    }

    /// <summary>A side's total damage per second; 0 until the entity manager reports it.</summary>
    public double GetTotalDPS(bool evil)
    {
        var dps = 0.0;
        QueryTotalDPS(evil, ref dps);
        return dps;
    }

    public bool IsInBossMode() => saveManager.GetSaveData(BossModeKey) == 1;

    public bool IsInBossFightMode() => bossFight;

    public bool IsSwapping() => swapping;

    public void FinishBossMode()
    {
        saveManager.SaveData(BossModeKey, 0);
        bossFight = false;
    }

    public void FinishBossFightMode() => bossFight = false;
}
