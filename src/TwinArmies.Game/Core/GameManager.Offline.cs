namespace TwinArmies.Game.Core;

/// <summary>
/// Gold earned while an army is not played. Each army leaves a mark when it is left (the application
/// pauses or quits, or the player swaps) and is paid for the time since when it comes back. The marks
/// are also rewritten with every 15-second save, so a killed game still pays from its last save.
/// </summary>
public sealed partial class GameManager
{
    public const string OfflineTimeKey = "OfflineTime";
    public const string EvilOfflineTimeKey = "EvilOfflineTime";
    public const string GoodOfflineTimeKey = "GoodOfflineTime";

    // Set from the moment the application was left until it is back: the marks of that moment stand,
    // so a quit or a save while paused neither moves them nor lets the same time be paid twice.
    private bool awayMarked;

    public static string OfflineKey(bool evil) => evil ? EvilOfflineTimeKey : GoodOfflineTimeKey;

    /// <summary>Marks the moment the active army was left; an army that never walked leaves none.</summary>
    public void MarkOffline()
    {
        if (GetDistance() == 0)
        {
            return;
        }

        saveManager.SaveDataMoment(OfflineKey(IsInVillainMode()), World.Clock.Now);
    }

    /// <summary>Seconds since the mark under <paramref name="offlineName"/> (0 without one), and the mark is gone: it pays once.</summary>
    public double GetOfflineTime(string offlineName)
    {
        var mark = saveManager.GetSaveDataMoment(offlineName);
        saveManager.ClearSaveDataMoment(offlineName);
        return mark is { } m ? OfflineFormulas.SecondsAway(m, World.Clock.Now) : 0;
    }

    /// <summary>Pays the active army for its time away; the answer is the gold to announce (0 below a minute).</summary>
    public double CalculateGoldOffline()
    {
        if (GetDistance() == 0)
        {
            return 0;
        }

        var t = GetOfflineTime(OfflineKey(IsInVillainMode()));
        var gold = OfflineFormulas.Gold(
            t,
            GenerateEnemyMaxHealth(),
            GetTotalDPS(IsInVillainMode()),
            CalculateBaseGoldPerEnemy(),
            levelManager.GetBonus(BonusID.BonusOfflineGold));
        if (gold <= 0)
        {
            return 0;
        }

        AddGold(gold);
        return t >= OfflineFormulas.AnnouncedFromSeconds ? gold : 0;
    }

    /// <summary>After a pause or at start-up: the active army's offline gold, then the time away for adverts and research.</summary>
    public void CalculateTimeOffline() => CalculateGoldOfflineWithMessage(false);

    /// <summary>Like <see cref="CalculateTimeOffline"/>, with the prompt worded for the other army when <paramref name="state"/> is set.</summary>
    public void CalculateGoldOfflineWithMessage(bool state)
    {
        var g = CalculateGoldOffline();
        if (g > 0)
        {
            offlineGoldMessage = g;
            lastOfflineGoldAmount = g;
            armySwappedMessage = state;
        }

        var s = GetOfflineTime(OfflineTimeKey);
        PassTimeAwayToAdverts(s);
        PassTimeAwayToResearch(s);
    }

    public double GetLastOfflineGoldAmount() => lastOfflineGoldAmount;

    // From here on the marks follow every save, after the old ones have been paid.
    partial void StepCalculateTimeOffline()
    {
        saveManager.flushing.Subscribe(WriteMarksForSave);
        CalculateTimeOffline();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            LeaveMarks();

            // Nothing runs while paused, so the marks must reach the disk now to survive a kill.
            World.Store.Flush();
            return;
        }

        // Before the start-up has paid the old marks, its own step pays them.
        awayMarked = false;
        if (started)
        {
            CalculateTimeOffline();
        }
    }

    protected override void OnApplicationQuit() => LeaveMarks();

    // Before the start-up has paid them, the old marks still stand for the time away; keep them.
    private void LeaveMarks()
    {
        if (awayMarked || !started)
        {
            return;
        }

        awayMarked = true;
        MarkOffline();
        saveManager.SaveDataMoment(OfflineTimeKey, World.Clock.Now);
    }

    // Rewritten with each save while playing, so a kill pays from the last save; not while away,
    // where the marks of leaving stand.
    private void WriteMarksForSave()
    {
        if (awayMarked)
        {
            return;
        }

        MarkOffline();
        saveManager.SaveDataMoment(OfflineTimeKey, World.Clock.Now);
    }

    // The adverts' boost timers count the time away here.
    partial void PassTimeAwayToAdverts(double seconds);

    // The research and mine timers count the time away here.
    partial void PassTimeAwayToResearch(double seconds);
}
