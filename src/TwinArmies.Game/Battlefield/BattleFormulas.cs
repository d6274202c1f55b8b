namespace TwinArmies.Game.Battlefield;

/// <summary>The pace of a battle: a side's pause between losses is its strength over the other's.</summary>
public static class BattleFormulas
{
    public const float MinPause = 0.5f;
    public const float MaxPause = 5f;

    /// <summary>
    /// Seconds between this side's losses: own DPS / other DPS in single precision, clamped to 0.5..5.
    /// Two armies with no damage at all have no ratio; they lose a unit a second each.
    /// </summary>
    public static float CasualtyPause(double ownDps, double otherDps)
    {
        if (ownDps == 0 && otherDps == 0)
        {
            return 1f;
        }

        return Math.Clamp((float)(ownDps / otherDps), MinPause, MaxPause);
    }
}
