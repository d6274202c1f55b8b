using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The three modes bought with gems: dash (the army runs), doom (enemies take far more damage while
/// fireballs rain on them) and gold rain (a shower of coins). Each runs once at a time and none is saved.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The flags and the operations that start them keep the game's own names (dash/Dash, doom/Doom).")]
public partial class LevelManager
{
    public const int dashCost = 15;
    public const int goldRainCost = 30;
    public const int doomCost = 50;
    public const float PowerSeconds = 15f;
    public const double DoomDpsFactor = 10;
    public const int RainSweeps = 5;
    public const int RainDropsPerSweep = 20;
    public const float RainHeight = 2f;
    public const int MidasChanceRoll = 10;

    /// <summary>The shot doom rains on the enemies.</summary>
    public Projectile? fireBall;

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds RainWait = new(0.05f);

    public void Dash()
    {
        if (dash || !TrySpendGems(dashCost))
        {
            return;
        }

        dash = true;
        RefreshModeText();
        GetEntityManager().RefreshHudPanel();
        StartCoroutine(DashRoutine());
    }

    public void Doom()
    {
        if (doom || !TrySpendGems(doomCost))
        {
            return;
        }

        doom = true;
        RefreshModeText();
        GetEntityManager().RefreshHudPanel();
        StartCoroutine(DoomRoutine());
        StartCoroutine(DoomFireballRoutine());
    }

    public void RainGold()
    {
        if (rainFalling || !TrySpendGems(goldRainCost))
        {
            return;
        }

        rainFalling = true;
        RefreshModeText();
        GetEntityManager().RefreshHudPanel();
        StartCoroutine(RainRoutine());
    }

    /// <summary>How long dash or doom runs: 15 seconds plus the whole seconds of its bonus.</summary>
    public float GetPowerLength(BonusID lengthBonus) => PowerSeconds + (float)Math.Truncate(GetBonus(lengthBonus));

    /// <summary>With the free Midas touch, about one rain in nine drops gems instead of gold.</summary>
    public bool RainsGems(IRandom random) =>
        GetBonus(BonusID.BonusFreeMidasTouch) > 0 && random.Range(0, 100) <= MidasChanceRoll;

    /// <summary>Where drop <paramref name="m"/> of sweep <paramref name="sweep"/> (both from 0) falls: odd sweeps run back.</summary>
    public static Vector3 RainDropPosition(int sweep, int m) =>
        new(sweep % 2 == 0 ? (m * 0.5f) - 7 : 4 - (m * 0.5f), RainHeight, 0);

    /// <summary>One fireball from behind the army onto the front enemy; none without an enemy.</summary>
    public void FireFireBall(double damage)
    {
        if (fireBall == null || GetEntityManager().GetFirstActiveEnemy() is not { } front)
        {
            return;
        }

        var random = World.Random;
        var x = (InVillainMode() ? 8 : -10) + random.Range(0f, 2f);
        var from = new Vector3(x, 1 + random.Range(0f, 1f), 0);
        Projectile.Launch(fireBall, from, front.Transform.Position - new Vector3(0, 0.1f, 0), damage);
    }

    private bool TrySpendGems(int cost)
    {
        var gm = GetGameManager();
        if (gm.GetGems() < cost)
        {
            GetEntityManager().ShowNotEnoughGems();
            return false;
        }

        gm.AddGems(-cost);
        return true;
    }

    private IEnumerator DashRoutine()
    {
        yield return new WaitForSeconds(GetPowerLength(BonusID.BonusDashLength));
        dash = false;
        RefreshModeText();
        yield return HalfSecond;
        GetEntityManager().RefreshHudPanel();
    }

    private IEnumerator DoomRoutine()
    {
        yield return new WaitForSeconds(GetPowerLength(BonusID.BonusDoomLength));
        doom = false;
        RefreshModeText();
        yield return HalfSecond;
        GetEntityManager().RefreshHudPanel();
    }

    // The mode is tested before each wait, so one last fireball may fall just after it ends.
    private IEnumerator DoomFireballRoutine()
    {
        while (doom)
        {
            yield return new WaitForSeconds(0.2f + World.Random.Range(0f, 0.4f));
            FireFireBall(DoomDpsFactor * GetEntityManager().GetTotalDPS(InVillainMode()));
        }
    }

    private IEnumerator RainRoutine()
    {
        var value = GetGameManager().GetGoldForGoldRain() / 100;
        var gems = RainsGems(World.Random);
        yield return RainWait;
        for (var sweep = 0; sweep < RainSweeps; sweep++)
        {
            for (var m = 0; m < RainDropsPerSweep; m++)
            {
                var at = RainDropPosition(sweep, m);
                if (gems)
                {
                    InstantiateGem(at, 1);
                }
                else
                {
                    InstantiateCoin(at, value);
                }

                var last = sweep == RainSweeps - 1 && m == RainDropsPerSweep - 1;
                yield return last ? HalfSecond : RainWait;
            }
        }

        rainFalling = false;
        RefreshModeText();
        yield return HalfSecond;
        GetEntityManager().RefreshHudPanel();
    }
}
