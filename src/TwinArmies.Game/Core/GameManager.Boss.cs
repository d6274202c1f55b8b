using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Core;

/// <summary>
/// Boss mode: from the moment a boss is placed until it falls or the time runs out, the road is
/// blocked for travel and swaps. Once the boss fights, a countdown runs; at 0 the army is thrown back.
/// </summary>
public sealed partial class GameManager
{
    public const int BossFightSeconds = 30;
    public const int BossPenaltySteps = 25;

    /// <summary>A boss now blocks the road; the HUD's timer shows the full fight length.</summary>
    public void SetBossMode()
    {
        saveManager.SaveData(BossModeKey, 1);
        ShowBossTimer(GetBossFightLength());
    }

    /// <summary>The boss fights: the countdown starts from the full length.</summary>
    public void SetBossFightMode()
    {
        bossFight = true;
        bossCountDown = GetBossFightLength();
        ShowBossTimer(bossCountDown);
    }

    public int GetBossFightLength() => BossFightSeconds + (int)levelManager.GetBonus(BonusID.BonusBossFightLength);

    partial void StepStartBossCountdown() => StartCoroutine(BossCountDownRoutine());

    private IEnumerator BossCountDownRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            BossCountDownTick();
        }
    }

    private void BossCountDownTick()
    {
        // A boss killed in the last second has already ended boss mode, so this never fires for it.
        if (!bossFight || !IsInBossMode())
        {
            return;
        }

        if (bossCountDown > 0)
        {
            bossCountDown--;
        }

        ShowBossTimer(bossCountDown);
        if (bossCountDown > 0)
        {
            return;
        }

        bossFight = false;
        FinishBossMode();
        SetDistance(GetDistance() - BossPenaltySteps);
        SaveDistance();

        // Boss mode has just ended, so this travel is allowed; the rebuilt road meets the boss again.
        levelManager.TravelToMainGame();
        showBossMessage = true;
    }

    // The HUD's boss timer.
    partial void ShowBossTimer(int seconds);
}
