/*
 * Writes the HUD's labels and lays out its upper row of buttons from the game manager, the level
 * manager and optional delegates in the seams. Callers invoke the update method for whatever
 * changed; each reads the current values afresh. Currency figures also pass through shownFigures,
 * which remembers the last value per slot so that an unchanged number is not formatted again.
 * Missing delegates count as zero, false or nothing to show.
 */
using System.Globalization;
using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>The HUD's figures: currencies, distance, damage, kills, quest, boosts, boss, mode and messages.</summary>
public sealed partial class CoreUI
{
    public const float QuestY = 655;
    public const float SwapY = 650;
    public const float SlotStep = 100;

    /// <summary>
    /// These are indexes into shownFigures, so a new slot needs another NaN in that array.
    /// </summary>
    private const int ShownBossPoints = 0;
    private const int ShownUnearnedPoints = 1;
    private const int ShownGems = 2;
    private const int ShownGold = 3;
    private const int ShownEventTokens = 4;
    private const int ShownSeasonal = 5;

    // The currency figures as last written, by the slots above (NaN: never written).
    private readonly double[] shownFigures = [double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN];

    /// <summary>
    /// Slots run from right to left, SlotStep apart. With the merchant, quest, event and seasonal
    /// buttons all shown, x is 345 for the merchant, 245 seasonal, 145 event, 45 quest and -55
    /// swap. Without the merchant the last four become 345, 245, 145 and 45.
    /// </summary>
    public void UpdateQuestPanel()
    {
        var gm = GetGameManager();
        var atMain = IsMainLocation();
        UpdateQuestTarget();

        var questShown = UI.Seams.IsQuestActive?.Invoke() == true && atMain;
        if (questShown)
        {
            questIcon?.SetImage(UI.Seams.GetQuestGiverLook?.Invoke());
        }

        Show(questPanel, questShown);
        // With no quest showing, the swap button starts in the quest's slot, 100 further right.
        var swapX = questShown ? 145f : 245f;
        var newPlayer = GetButton(NewPlayer) != 0;
        var swap = new Vector2(swapX, SwapY);
        // The quest's start already allows for the missing merchant, which is why the shift below
        // leaves it out.
        var quest = new Vector2(newPlayer ? 245 : 345, QuestY);
        var events = new Vector2(245, QuestY);
        var seasonal = new Vector2(245, QuestY);
        if (!newPlayer)
        {
            // The merchant's slot is empty: the whole row moves up into it, or the swap button would
            // land under the event button with both counts written over each other.
            swap.X += SlotStep;
            events.X += SlotStep;
            seasonal.X += SlotStep;
        }

        Show(dpsText, atMain);
        var canEvents = atMain && gm.CanPlayerPlayEvents();
        if (canEvents)
        {
            quest.X -= SlotStep;
            swap.X -= SlotStep;
        }

        Show(eventButtonAnchor, canEvents);
        var canSeasonal = atMain && gm.CanPlayerPlaySeasonalEvent();
        if (canSeasonal)
        {
            quest.X -= SlotStep;
            swap.X -= SlotStep;
            // The seasonal button sits to the right of the event button, so it pushes that one
            // along as well.
            events.X -= SlotStep;
        }

        seasonalButton?.SetActive(canSeasonal);
        Place(swapArmy, swap);
        Place(questPanel, quest);
        Place(mtxPanelButton, new Vector2(345, QuestY));
        Place(eventButtonAnchor, events);
        Place(seasonalButton?.GetComponent<Engine.UI.RectTransform>(), seasonal);
    }

    /// <summary>
    /// With neither delegate set the label reads "0/0".
    /// </summary>
    public void UpdateQuestTarget()
    {
        var target = UI.Seams.GetQuestTarget?.Invoke() ?? 0;
        var progress = seams.GetQuestProgress?.Invoke() ?? 0;
        SetText(questTarget, string.Concat(Whole(progress), "/", Whole(target)));
    }

    public void UpdateKillCount()
    {
        if (!IsMainLocation())
        {
            Show(swapArmy, false);
            return;
        }

        Show(swapArmy, true);
        var gm = GetGameManager();
        var kills = gm.GetKillCount();
        var target = gm.GetKillCountTarget();
        // Once the target is reached the count gives way to the swap text, on the same condition
        // that makes the swap button pulse in UpdateButtons.
        if (kills >= target)
        {
            swapHolder?.SetActive(false);
            swapText?.SetActive(true);
            return;
        }

        SetText(killCountTarget, string.Concat(Whole(kills), "/", Whole(target)));
        swapHolder?.SetActive(true);
        swapText?.SetActive(false);
    }

    /// <summary>Every coin picked up lands here; a figure is written again only when it changed.</summary>
    public void UpdateCurrency()
    {
        var gm = GetGameManager();
        var earnedPoints = gm.GetEarnedBossPoints();
        var unearned = gm.GetUnearnedBossPoints();
        // The single | is needed: both calls must run so that both slots are stored. With || a
        // change in the first would skip the second, and its old value would force another rewrite
        // next time. Both figures share one label, so either change rewrites it.
        if (Changed(ShownBossPoints, earnedPoints) | Changed(ShownUnearnedPoints, unearned))
        {
            var earned = ConvertNumberToNiceNumber(earnedPoints);
            SetText(bossPointAmountText, unearned > 0 ? string.Concat(earned, " (+", ConvertNumberToNiceNumber(unearned), ")") : earned);
        }

        SetNumber(gemAmountText, ShownGems, gm.GetGems());
        SetNumber(coinAmountText, ShownGold, gm.GetGold());
        SetNumber(eventAmountText, ShownEventTokens, UI.Seams.GetEventTokens?.Invoke() ?? 0);
        SetNumber(seasonalAmountText, ShownSeasonal, gm.GetSeasonalCurrency());
    }

    /// <summary>
    /// Equals treats NaN as equal to NaN, unlike ==, so a NaN figure is not rewritten on every
    /// call. A first value of 0 still differs from the starting NaN and is written.
    /// </summary>
    private bool Changed(int slot, double value)
    {
        if (shownFigures[slot].Equals(value))
        {
            return false;
        }

        shownFigures[slot] = value;
        return true;
    }

    private void SetNumber(Engine.UI.Text? text, int slot, double value)
    {
        if (Changed(slot, value))
        {
            SetText(text, ConvertNumberToNiceNumber(value));
        }
    }

    public void UpdateDistance()
    {
        var distance = GetGameManager().GetDistance();
        // The cast drops the fraction: at 12.9 the steps text is made from 12.
        SetText(distanceText, string.Concat(ConvertNumberToNiceNumber(distance), " <size=25>", GetStepsText((int)distance), "</size>"));
    }

    public void UpdateDPSText(double amount) => SetText(dpsText, ConvertNumberToNiceNumber(amount) + " DPS");

    public void UpdateDPSBoostTime() => SetText(dpsBoostTime, BoostTime(seams.GetDPSBoostSeconds));

    public void UpdateGoldBoostTime() => SetText(goldBoostTime, BoostTime(seams.GetGoldBoostSeconds));

    /// <summary>A boost can be played again once the last one has run out; without adverts never.</summary>
    public void UpdateBoostButtons()
    {
        // UpdateBoostButton turns Interactable off without adverts but does not turn it back on;
        // that happens here.
        var adsMode = GetGameManager().AdsMode;
        if (dpsBoostButton != null)
        {
            dpsBoostButton.Interactable = adsMode && (seams.GetDPSBoostSeconds?.Invoke() ?? 0) <= 0;
        }

        if (goldBoostButton != null)
        {
            goldBoostButton.Interactable = adsMode && (seams.GetGoldBoostSeconds?.Invoke() ?? 0) <= 0;
        }
    }

    public void UpdateBossTime(int currentTime) => SetText(bossTime, GameManager.ConvertIntToTime(currentTime, 30, true));

    public void UpdateBossHealthBar(double currentHealth, double maxHealth) => bossHealth?.UpdateProgressBar(currentHealth, maxHealth);

    public void SetBossNameText(string newBossName) => SetText(bossName, newBossName);

    public void SetBossIcon(string? newBossSkeleton) => bossIcon?.SetImage(newBossSkeleton);

    /// <summary>The boss panel grows into view.</summary>
    public void ShowBossPanel()
    {
        // Shown first: a panel that wakes up after being shrunk would take the shrunk size as its own.
        UpdatePanel();
        // The panel shrinks to nothing only when bossExpandable is there to grow it back;
        // otherwise it would stay invisible.
        if (boss != null && boss.ActiveInHierarchy && bossExpandable != null)
        {
            boss.Transform.LocalScale = Vector3.Zero;
            bossExpandable.Expand();
        }
    }

    public void UpdateModeText()
    {
        var text = GetModeText();
        modeRibbon?.SetActive(text.Length > 0);
        if (mode == null)
        {
            return;
        }

        mode.GameObject.SetActive(text.Length > 0);
        mode.Content = text;
    }

    /// <summary>The banner of the power mode now running, or empty when none is.</summary>
    public string GetModeText()
    {
        // Order is priority, as only one banner fits: doom hides gold rain, and triple hides
        // double. The boss notice comes last, and only while the army is moving and the fight has
        // not begun.
        var level = GetLevelManager();
        var gm = GetGameManager();
        if (level.DoomMode())
        {
            return "DOOM (x25 Damage)";
        }

        if (level.GoldRainMode())
        {
            return "Raining Gold";
        }

        if (level.IsInTripleMode())
        {
            return "Triple Damage";
        }

        if (level.IsInDoubleMode())
        {
            return "Double Damage";
        }

        return gm.IsInBossMode() && !gm.IsInBossFightMode() && level.IsMoving() ? "Boss Approaching" : "";
    }

    /// <summary>
    /// Takes 1 for gold, 2 for gems and 3 for boss points; other numbers do nothing. These are not
    /// the shownFigures slots.
    /// </summary>
    public void PulseAmount(int typeOfCurrency)
    {
        var pulse = typeOfCurrency switch
        {
            1 => goldExpandable,
            2 => gemExpandable,
            3 => bossPointExpandable,
            _ => null,
        };
        pulse?.ExpandAndShrink();
    }

    /// <summary>
    /// The message stays up until one of the two hide methods is called.
    /// </summary>
    public void ShowMessage(string newText)
    {
        SetText(mainMessage, newText);
        Show(mainMessage, true);
    }

    public void HideMessage() => Show(mainMessage, false);

    public void HideMessageImmediate() => Show(mainMessage, false);

    /// <summary>
    /// Seconds are cut, not rounded up as in RefreshSpellCoolDown: 59.9 is shown as 59. The label
    /// empties only at zero or below.
    /// </summary>
    private string BoostTime(Func<double>? secondsLeft)
    {
        var seconds = secondsLeft?.Invoke() ?? 0;
        return seconds > 0 ? GameManager.ConvertIntToTime((int)seconds, 20, false) : "";
    }

    private static void Place(Engine.UI.RectTransform? rect, Vector2 position)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// The invariant culture keeps the counts written the same way whatever the device's language.
    /// </summary>
    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
