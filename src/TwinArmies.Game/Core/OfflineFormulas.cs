namespace TwinArmies.Game.Core;

/// <summary>What an army earns while it is not played: a formula of the time away, never a simulation.</summary>
public static class OfflineFormulas
{
    /// <summary>Two days: longer absences count as this.</summary>
    public const double MaxSecondsAway = 172800;

    /// <summary>Payments for less time than this are made without a prompt.</summary>
    public const double AnnouncedFromSeconds = 60;

    public const double KillsPerSecondCap = 2;
    public const double OfflineShare = 0.25;

    /// <summary>Seconds from a mark to now, capped at two days; negative when the clock went back.</summary>
    public static double SecondsAway(DateTime mark, DateTime now) => Math.Min((now - mark).TotalSeconds, MaxSecondsAway);

    /// <summary>
    /// Gold for <paramref name="seconds"/> away: the kills the army's DPS would make on enemies of
    /// <paramref name="enemyHealth"/>, at most two a second, a quarter of their gold; nothing for a
    /// single kill or less. An army with no DPS makes no kills.
    /// </summary>
    public static double Gold(double seconds, double enemyHealth, double totalDps, double goldPerEnemy, double offlineGoldBonus)
    {
        if (seconds <= 0)
        {
            return 0;
        }

        var kills = Math.Min(seconds / (enemyHealth / totalDps), KillsPerSecondCap * seconds);
        if (double.IsNaN(kills) || kills <= 1)
        {
            return 0;
        }

        return kills * goldPerEnemy * OfflineShare * (1 + (offlineGoldBonus / 100));
    }
}
