/*
 * Carries out the dialog's buttons by switching on notificationType and acting on the stored
 * subject or through the seams, optional delegates that are skipped when null. Branches that
 * simply close end in ReturnToGame, which lets a pending message take the dialog's place before
 * falling back to lastUI. Branches that open another panel leave that call out, since it would
 * replace what they just opened.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>What the dialog's buttons do for each prompt type.</summary>
public sealed partial class ConfirmUI
{
    public void PressYesButton()
    {
        // Also covers calls that do not come from a click on the button.
        if (!yesButton.Interactable)
        {
            return;
        }

        var gm = GetGameManager();
        switch (notificationType)
        {
            case NotificationType.SwapArmies:
                // The swap runs first, so the distance AfterSwap reads is the one that holds after
                // it.
                seams.ChangeArmy?.Invoke();
                ReturnToGame();
                AfterSwap(gm);
                break;
            case NotificationType.UnlockHero:
                storedPlayerEntity?.UnlockWithGold();
                ReturnToGame();
                break;
            // With any other cost type the guard fails and the default branch just closes the
            // dialog.
            case NotificationType.NotEnoughCurrency when storedCostType is CostsType.Gems or CostsType.Chests:
                // Off to the bundle shop; the dialog is left behind, not returned from.
                UI.ShowMTXUI();
                break;
            case NotificationType.Battle:
                UI.ShowCoreUI();
                seams.StartBattle?.Invoke();
                break;
            case NotificationType.RankHistory:
                // Without a stored hero or an opener for it, the general player panel is shown
                // instead.
                if (storedPlayerEntity != null && seams.OpenHeroPanel != null)
                {
                    seams.OpenHeroPanel(storedPlayerEntity);
                }
                else
                {
                    UI.ShowPlayerUI();
                }

                break;
            case NotificationType.Quest:
                seams.SendQuestGiverAway?.Invoke();
                ReturnToGame();
                break;
            case NotificationType.DPSBoost:
                seams.PlayDPSBoostVideo?.Invoke();
                ReturnToGame();
                break;
            case NotificationType.GoldBoost:
                seams.PlayGoldBoostVideo?.Invoke();
                ReturnToGame();
                break;
            case NotificationType.SpeedUpResearch:
                // With a research stored, the dialog is not closed here; only the empty case
                // returns to the game.
                if (storedResearch != null)
                {
                    storedResearch.FinishNowForGems();
                }
                else
                {
                    ReturnToGame();
                }

                break;
            case NotificationType.ItemInformation:
                storedItem?.UseItem();
                ReturnToGame();
                break;
            case NotificationType.RefreshItemShop:
                PaidRefresh(seams.RefreshItemShop, ItemShopRefreshGems);
                break;
            case NotificationType.RefreshBattleDistance:
                PaidRefresh(seams.ResetDistance, BattleDistanceResetGems);
                break;
            case NotificationType.RefreshPerks:
                PaidRefresh(seams.RefreshPerks, PerkRefreshGems);
                break;
            case NotificationType.ClaimReward:
                // The condition itself gives the reward. False means it was refused, so the player
                // is told why instead of being sent back; with no reward stored the dialog just
                // closes.
                if (storedReward != null && !storedReward.GiveReward())
                {
                    storedReward.ShowCannotAfford();
                }
                else
                {
                    ReturnToGame();
                }

                break;
            // Prompts with nothing to carry out, such as OfflineGold, land here, and yes only
            // closes them.
            default:
                ReturnToGame();
                break;
        }
    }

    public void PressNoButton() => ReturnToGame();

    /// <summary>The third button: the paid swap, or doubling the offline gold with a video.</summary>
    public void PressCheatbutton()
    {
        var gm = GetGameManager();
        if (notificationType == NotificationType.SwapArmies)
        {
            // Holding exactly PaidSwapGems is enough. When short, the gem prompt replaces this one
            // and no swap happens.
            if (gm.GetGems() >= PaidSwapGems)
            {
                seams.ChangeArmyCheat?.Invoke();
                ReturnToGame();
                AfterSwap(gm);
            }
            else
            {
                UI.ShowNotification(NotificationType.NotEnoughCurrency, CostsType.Gems);
            }
        }
        else if (notificationType == NotificationType.OfflineGold)
        {
            seams.PlayDoubleOfflineGoldVideo?.Invoke();
        }
    }

    private void AfterSwap(GameManager gm)
    {
        // Only a distance of exactly 0 needs this. The rebuild comes second, so the tab reflects
        // what the follow-up changed.
        if (gm.GetDistance() == 0)
        {
            seams.PrimaryHeroUnlockFollowUp?.Invoke();
            seams.RebuildActiveTab?.Invoke();
        }
    }

    // The refresh takes the gems itself and, when they are short, opens the gem prompt; then the dialog must stay.
    private void PaidRefresh(Action? refresh, int gems)
    {
        if (refresh == null)
        {
            ReturnToGame();
            return;
        }

        // Read before the refresh, which spends the gems: with 60 gems and a price of 50, a check
        // afterwards would see 10 and wrongly keep the dialog open.
        var enough = GetGameManager().GetGems() >= gems;
        refresh();
        if (enough)
        {
            ReturnToGame();
        }
    }

    private void ReturnToGame()
    {
        // True means a message was shown, and restoring lastUI would then cover it.
        if (!GetGameManager().TryToShowMessage())
        {
            UI.ReturnFromConfirmUI(lastUI);
        }
    }
}
