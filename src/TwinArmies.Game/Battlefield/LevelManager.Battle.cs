using System.Collections;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The battle of good against evil that ends a run. The winner is known from the start (more total
/// DPS, ties to evil); the strength ratio only sets how fast each side loses units.
/// </summary>
public partial class LevelManager
{
    public const float ChargeSeconds = 4f;
    public const float NarrationSeconds = 8f;
    public const float FadeSeconds = 2f;

    public const string BattleStartMessage = "And so a great battle was fought...";
    public const string BattleFightMessage = "A true battle of Good Vs Evil...";
    public const string EvilWinMessage1 = "But, ultimately, Evil triumphed...";
    public const string EvilWinMessage2 = "As it so often does...";
    public const string GoodWinMessage1 = "But Evil was held at bay...";
    public const string GoodWinMessage2 = "For now...";

    private bool charging;
    private bool battling;
    private bool battleOver;

    /// <summary>The HUD's battle tab.</summary>
    public BattleUI? battleUI;

    // The charge countdown and the two casualty routines.
    private readonly List<Engine.Routines.Routine> battleRoutines = [];

    /// <summary>Asks the player to confirm the battle; the prompt's Yes starts it.</summary>
    public void ShowBattleConfirm() => GetGameManager().notificationPresenter?.ShowNotification(NotificationType.Battle);

    public bool IsInBattleMode() => battling || charging || battleOver;

    public bool IsCharging() => charging;

    public bool Battling() => battling;

    public bool IsBattleOver() => battleOver;

    /// <summary>Evil wins with at least the good army's total DPS.</summary>
    public bool EvilVictory() => GetGameManager().IsEvilTheWinner();

    /// <summary>Both armies charge, then fight; once confirmed nothing stops it.</summary>
    public void StartBattle()
    {
        if (IsInBattleMode())
        {
            return;
        }

        charging = true;
        CloseHudTabsForBattle();
        GetGameManager().RequestStoryMessage(BattleStartMessage);
        battleRoutines.Add(StartCoroutine(BattleCountdown()));
    }

    /// <summary>The loser has no unit left: the narration runs, then the prestige reset.</summary>
    public void BattleVictory()
    {
        if (battleOver)
        {
            return;
        }

        battleOver = true;
        var gm = GetGameManager();
        GetEntityManager().StopBattleMovement();
        if (EvilVictory())
        {
            gm.RequestStoryMessage(EvilWinMessage1);
            gm.RequestStoryMessage(EvilWinMessage2);
        }
        else
        {
            gm.RequestStoryMessage(GoodWinMessage1);
            gm.RequestStoryMessage(GoodWinMessage2);
        }

        // Not kept with the others: the reset it runs stops those, and a routine cannot stop itself.
        StartCoroutine(ClosingRoutine());
    }

    /// <summary>The scenery's screen transition, for the army swap as for travel.</summary>
    public void PlayScreenTransition() => PlayTransition();

    /// <summary>Prestige: the battle is over and forgotten, and the active army stands at home.</summary>
    public void ResetBattle()
    {
        foreach (var routine in battleRoutines)
        {
            StopCoroutine(routine);
        }

        battleRoutines.Clear();
        charging = false;
        battling = false;
        battleOver = false;
        ReturnHome();
    }

    private IEnumerator BattleCountdown()
    {
        yield return new WaitForSeconds(ChargeSeconds);
        var gm = GetGameManager();
        GetEntityManager().StopBattleMovement();
        battling = true;
        var g = gm.GetTotalDPS(false);
        var e = gm.GetTotalDPS(true);
        battleRoutines.Add(StartCoroutine(CasualtyRoutine(false, BattleFormulas.CasualtyPause(g, e))));
        battleRoutines.Add(StartCoroutine(CasualtyRoutine(true, BattleFormulas.CasualtyPause(e, g))));
        gm.RequestStoryMessage(BattleFightMessage);
    }

    private IEnumerator CasualtyRoutine(bool evil, float pause)
    {
        while (true)
        {
            yield return new WaitForSeconds(pause + World.Random.Range(0f, 1f));
            if (battleOver)
            {
                yield break;
            }

            if (GetEntityManager().BattleDie(evil))
            {
                BattleVictory();
                yield break;
            }
        }
    }

    private IEnumerator ClosingRoutine()
    {
        yield return new WaitForSeconds(NarrationSeconds);
        PlayTransition();
        yield return new WaitForSeconds(FadeSeconds);

        // A reset from elsewhere in the meantime has already ended this battle.
        if (battleOver)
        {
            GetGameManager().Reset();
        }
    }

    // The HUD closes its tabs and refreshes its menu buttons here.
    partial void CloseHudTabsForBattle();
}
