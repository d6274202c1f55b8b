using System.Collections;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Tap counting and the power-mode flags that damage reads. Fast tapping switches on double damage for
/// a while; sustained fast tapping with the triple-damage bonus upgrades it to triple. The bought
/// modes and the pickups live in the other files of this partial class.
/// </summary>
public partial class LevelManager
{
    public const float TapCheckSeconds = 2f;

    public int tempTap;
    public int tapReward;
    public int tapCoolDown;
    public bool doubleMode;
    public bool tripleMode;
    public bool dash;
    public bool doom;
    public bool rainFalling;

    public void RegisterATap() => tempTap++;

    public bool IsInDoubleMode() => tapReward > 0;

    public bool IsInTripleMode() => tapReward > 0 && tripleMode;

    public bool DashMode() => dash;

    public bool DoomMode() => doom;

    public bool GoldRainMode() => rainFalling;

    public void TurnDoubleModeOff() => tapReward = 0;

    public void EnterDoubleMode() => RefreshModeText();

    public void ExitDoubleMode() => RefreshModeText();

    private void StartTapRateRoutine() => StartCoroutine(TapRateRoutine());

    private IEnumerator TapRateRoutine()
    {
        var wait = new WaitForSeconds(TapCheckSeconds);
        while (true)
        {
            yield return wait;
            CheckTapRate();
        }
    }

    /// <summary>One check of the tap rate, run every 2 seconds.</summary>
    internal void CheckTapRate()
    {
        var taps = tempTap;
        if (tapCoolDown == 0 && taps >= 12)
        {
            tapReward = 5;
            tapCoolDown = 15;
        }

        var sustained = false;
        if (doubleMode && taps >= 16)
        {
            tapCoolDown = 14;
            sustained = true;
        }
        else
        {
            if (taps <= 11)
            {
                tapReward = 0;
            }

            if (tapCoolDown > 0)
            {
                tapCoolDown--;
            }
        }

        tempTap = 0;
        if (tapReward <= 0 || --tapReward == 0)
        {
            if (doubleMode)
            {
                doubleMode = false;
                tripleMode = false;
                ExitDoubleMode();
            }

            return;
        }

        if (!doubleMode)
        {
            doubleMode = true;
            EnterDoubleMode();
        }
        else if (GetBonus(BonusID.BonusTripleDamage) > 0 && !tripleMode && sustained)
        {
            tripleMode = true;
            EnterDoubleMode();
        }
    }

    // The HUD refreshes its mode text here.
    partial void RefreshModeText();
}
