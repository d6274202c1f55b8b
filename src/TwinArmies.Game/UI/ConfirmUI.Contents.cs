/*
 * Fills the prompt dialog for one prompt type, from the inputs stored on the dialog and from live
 * game state. UpdatePanel calls Fill after ResetParts has blanked and hidden the parts, so a case
 * turns on just what it needs and the rest stays hidden. The cases share small helpers: Core,
 * General and Yes for texts, Currency and Cost for balance and price, SetPicture and SetFigure for
 * art. Each fill ends in ShowAdviser. PlaceButtons runs afterwards and reads which buttons and
 * price are on, so visibility has to be settled here.
 */
using System.Globalization;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>What the dialog shows for each prompt type.</summary>
public sealed partial class ConfirmUI
{
    public const string QuestGiverLook = "QuestGiver";
    public const string DevilLook = "Devil";
    public const string GenieLook = "Genie";
    /// <summary>
    /// Key of a saved value that, when not 0, lets FillSwapArmies show the paid swap button while
    /// the kill target is unmet.
    /// </summary>
    public const string NewPlayerButtonKey = "NewPlayerButton";
    /// <summary>
    /// Fill hands this price, the distance reset price and the perk price to GemOffer, which shows
    /// them on the Yes button.
    /// </summary>
    public const int ItemShopRefreshGems = 25;
    public const int BattleDistanceResetGems = 250;
    public const int PerkRefreshGems = 15;
    /// <summary>
    /// ConfirmUIBuilder prints this price on the swap button once, when the dialog is built, so it
    /// does not pass through Cost as the other prices do.
    /// </summary>
    public const int PaidSwapGems = 50;

    /// <summary>Title of a reward: its name for things, else the amount and the name.</summary>
    public static string RewardTitle(IPromptReward reward) => reward.RewardType is RewardType.Item or RewardType.Skin or RewardType.NewCharacter
        ? reward.GetRewardName()
        : string.Concat(ConvertNumberToNiceNumber(reward.RewardAmount), " ", reward.GetRewardName());

    /// <summary>Text of a reward; the chest-counter reward tells how far the player is.</summary>
    public static string RewardText(IPromptReward reward)
    {
        if (reward.CostType != CostsType.ChestCount)
        {
            return reward.GetRewardDescription();
        }

        var cost = reward.GetCost();
        // The flag is tested before the count, so an unlocked skin says so whatever ChestsOpened
        // holds.
        if (reward.IsUnlocked)
        {
            return "The Angel Aimee skin has been unlocked.";
        }

        // Past the goal a progress line would read like 60/50, so the reward's own description
        // takes over.
        if (reward.ChestsOpened > cost)
        {
            return reward.GetRewardDescription();
        }

        // With a cost of 50 and 12 chests opened the text ends in "by opening 50 chests. 12/50."
        var costText = cost.ToString(CultureInfo.CurrentCulture);
        return string.Concat(
            "Unlock Angel Aimee by opening ", costText, " chests. ",
            reward.ChestsOpened.ToString(CultureInfo.CurrentCulture), "/", costText, ".");
    }

    /// <summary>The reward's picture: its own icon for things and chests, else the icon of what it gives.</summary>
    public string? ItemToShow(IPromptReward reward) => reward.RewardType is RewardType.Item or RewardType.Chest
        ? reward.OwnIcon
        : UI.GetRewardIcon(reward.RewardType);

    /// <summary>The reward's figure: the skin or the new hero, else none.</summary>
    public static string? SkeletonToShow(IPromptReward reward) =>
        reward.RewardType is RewardType.Skin or RewardType.NewCharacter ? reward.FigureLook : null;

    /// <summary>
    /// Looked up at each use rather than kept. The "!" only quiets the compiler: a fill that needs
    /// an icon throws if uiManager is not set.
    /// </summary>
    private UIManager UI => GetGameManager().uiManager!;

    /// <summary>
    /// Runs on each UpdatePanel, on a refresh as well as on an opening, so it must rebuild the
    /// whole dialog from the stored inputs. A case that sets no label leaves confirm empty, and
    /// UpdatePanel then puts the tick on Yes. A stored input that is null gives a sparser dialog,
    /// not an exception.
    /// </summary>
    private void Fill(NotificationType type)
    {
        var gm = GetGameManager();
        // These three locals describe the adviser. A case changes them only where it departs from
        // the default: visible, with positive sayings and the army's own look.
        var negative = false;
        var adviser = true;
        string? adviserLook = null;

        switch (type)
        {
            case NotificationType.BeatenByBoss:
                General("You were beaten by a boss");
                negative = true;
                break;
            case NotificationType.OfflineGold:
                FillOfflineGold();
                adviser = false;
                break;
            case NotificationType.SwapArmies:
                FillSwapArmies(gm);
                break;
            case NotificationType.UnlockHero:
                FillUnlockHero();
                break;
            case NotificationType.NotEnoughCurrency:
                FillNotEnoughCurrency();
                negative = true;
                break;
            case NotificationType.ResearchActive:
                // With no stored location the comparison is false, so the second text is used,
                // with an empty place name.
                General(storedLocation?.PlaceID == LocationID.GoodBarracks
                    ? "You can only hire one soldier at a time at the barracks."
                    : string.Concat("You can only research one tech at a time at the ", storedLocation?.PlaceName ?? "", "."));
                negative = true;
                break;
            case NotificationType.Battle:
                General("Battle to prestige!\n\nAll gold, heroes and spells will be reset.");
                Yes("Battle?", no: true);
                break;
            case NotificationType.RankHistory:
                // The rank panel has no helper of its own, so it is turned on here. With no label
                // set, Yes stands alone with its tick.
                rankPanel.SetActive(true);
                rankDesc.Content = storedPlayerEntity?.GetAllRankDescription() ?? "";
                break;
            case NotificationType.Quest:
            case NotificationType.QuestRecap:
                FillQuest();
                // Set even when FillQuest finds no active quest. A missing seam or a null look
                // falls back to QuestGiverLook.
                adviserLook = seams.GetQuestGiverLook?.Invoke() ?? QuestGiverLook;
                break;
            case NotificationType.DPSBoost:
                General("Watch a video to increase both army's DPS by +50% for 4 hours.");
                Yes("Watch Video?", no: true);
                adviser = false;
                break;
            case NotificationType.SpeedUpResearch:
                FillSpeedUpResearch();
                break;
            case NotificationType.ItemInformation:
                FillItemInformation();
                break;
            case NotificationType.RefreshItemShop:
                GemOffer("Refresh the shop instantly", "Refresh?", ItemShopRefreshGems);
                break;
            case NotificationType.RefreshBattleDistance:
                GemOffer("Reset your battle distance back to 300", "Reset?", BattleDistanceResetGems);
                break;
            case NotificationType.GoldBoost:
                General("Watch a video to increase both army's gold gain by +50% for 4 hours.");
                Yes("Watch Video?", no: true);
                adviser = false;
                break;
            case NotificationType.RankLevel:
                General("Your hero must be a higher level.");
                negative = true;
                break;
            case NotificationType.NoCodes:
                General("Not a valid code, better try again.");
                negative = true;
                break;
            case NotificationType.DuplicateCode:
                General("You've already claimed this code.");
                negative = true;
                adviser = false;
                break;
            case NotificationType.ClaimCode:
                if (storedCode != null)
                {
                    Core(ConvertNumberToNiceNumber(storedCode.GrantedAmount), string.Concat(storedCode.CodeText, " is a correct code!"));
                    SetPicture(UI.GetRewardIcon(storedCode.CodeRewardType));
                }

                break;
            case NotificationType.Credits:
                General(CreditsText(gm.credits));
                break;
            case NotificationType.RefreshPerks:
                GemOffer("Refresh your perks.", "Refresh?", PerkRefreshGems);
                break;
            case NotificationType.DoubleOfflineGold:
                // The doubling is for display: a last offline amount of 1500 is shown as 3000 in
                // its short form, and the field itself is not changed.
                Core(ConvertNumberToNiceNumber(gm.lastOfflineGoldAmount * 2), "You've doubled your gold");
                Currency(CostsType.Gold);
                SetPicture(UI.coinSprite);
                break;
            case NotificationType.ClaimReward:
                FillReward(forSale: true);
                break;
            case NotificationType.ViewReward:
                FillReward(forSale: false);
                break;
            case NotificationType.ViewIAP:
                FillBundle();
                break;
            default:
                // None, EventTokenAd, News: an empty dialog with the adviser's good word.
                break;
        }

        ShowAdviser(adviser, adviserLook, negative);
    }

    /// <summary>
    /// storedBool picks the wording and also rules out the video offer, so gold earned beside the
    /// other army cannot be doubled from here.
    /// </summary>
    private void FillOfflineGold()
    {
        Core(ConvertNumberToNiceNumber(storedValue), storedBool
            ? "You earned this while with your other army"
            : "You earned this while you were offline");
        // Comparing with true makes a missing seam count as "no video ready".
        if (!storedBool && seams.IsRewardedVideoReady?.Invoke() == true)
        {
            // No must stay off here, because the double button stands in the same place on the
            // card. ResetParts leaves the double button both hidden and disabled, so both flags
            // have to be set.
            confirm.Content = "Double?";
            doubleButton.GameObject.SetActive(true);
            doubleButton.Interactable = true;
        }

        Currency(CostsType.Gold);
        SetPicture(UI.coinSprite);
    }

    private void FillSwapArmies(GameManager gm)
    {
        var target = gm.GetKillCountTarget();
        string desc;
        // Below the target Yes stays visible but disabled. The paid swap button may then join Yes
        // and No as a third button, which makes PlaceButtons move the label to LabelWide.
        if (gm.GetKillCount() < target)
        {
            desc = string.Concat("Kill ", target.ToString("N0", CultureInfo.CurrentCulture), " enemies first");
            yesButton.Interactable = false;
            swapButton.GameObject.SetActive(GetSaveManager().GetSaveData(NewPlayerButtonKey) != 0);
        }
        else
        {
            // The modifier is a fraction, and 0.2 is added to it: a modifier of 0.3 gives (0.3 +
            // 0.2) * 100, shown as "+50%". Yes keeps the enabled state that ResetParts gave it.
            var percent = (gm.GetSwapModifier() + 0.2) * 100;
            desc = string.Concat("+", percent.ToString("N0", CultureInfo.CurrentCulture), "% <size=25>dps</size> both armies");
        }

        Core("Swap Armies?", desc);
        Yes("Swap?", no: true);
        Currency(CostsType.Gems);
        // The fallback belongs to the army that is not being played: GoodMain in villain mode,
        // EvilMain otherwise.
        var other = seams.GetOtherArmyFirstLook?.Invoke() ?? (InVillainMode() ? "GoodMain" : "EvilMain");
        SetFigure(coreCharacterIcon, other, f => CoreFigure = f);
    }

    private void FillUnlockHero()
    {
        var hero = storedPlayerEntity;
        // With no stored hero nothing is filled, so the dialog opens without contents and with a
        // tick on Yes.
        if (hero == null)
        {
            return;
        }

        Core(hero.GetEntityName(), hero.GetPlayerDesc());
        coreStat1.Content = hero.PlayerClass;
        Yes("Unlock?", no: true);
        Currency(CostsType.Gold);
        Cost(CostsType.Gold, hero.GetCost());
        SetFigure(coreCharacterIcon, hero.FigureLook, f => CoreFigure = f);
    }

    /// <summary>
    /// Gems and chests end in an offer, with a labelled Yes and a No. The other cost types are
    /// plain notices closed by a ticked Yes.
    /// </summary>
    private void FillNotEnoughCurrency()
    {
        var cost = storedCostType;
        switch (cost)
        {
            case CostsType.Gold:
                Core("Not enough Gold", "Get more by killing your enemies.");
                Currency(CostsType.Gold);
                break;
            case CostsType.Gems:
                Core("Not enough Gems", "You don't have enough gems, wanna get some more?");
                Yes("Get More?", no: true);
                Currency(CostsType.Gems);
                break;
            // The guarded case has to stand above the plain BossPoints case, which catches what
            // the guard lets through: villains read of skulls, the good army of hearts.
            case CostsType.BossPoints when InVillainMode():
                Core("Not enough Skulls", "Skulls from bosses are only claimed after a battle.");
                Currency(CostsType.BossPoints);
                break;
            case CostsType.BossPoints:
                Core("Not enough Hearts", "Hearts from bosses are only claimed after a battle.");
                break;
            case CostsType.SeasonalCurrency:
                Core("Not enough Notes", "Get more by killing bosses.");
                Currency(CostsType.SeasonalCurrency);
                break;
            case CostsType.Chests:
                Core("Not enough Chests", "Get more by buying bundles or spending Love Notes.");
                Yes("Get More?", no: true);
                Currency(CostsType.Chests);
                break;
            default:
                // A cost type without words of its own still needs the panel on, since the icon
                // set after the switch lies inside it.
                corePanel.SetActive(true);
                break;
        }

        SetPicture(UI.GetCostIcon(cost));
    }

    private void FillQuest()
    {
        // Anything but true stops here, so a missing seam is treated like an inactive quest and
        // the contents stay empty.
        if (seams.IsQuestActive?.Invoke() != true)
        {
            return;
        }

        var target = (seams.GetQuestTarget?.Invoke() ?? 0).ToString(CultureInfo.InvariantCulture);
        Core("Your Quest", InVillainMode()
            ? string.Concat("Max, I have work for you. Kill ", target, " of these.")
            : string.Concat("Ivan, I command you to kill ", target, " of these guys."));
        coreStat1.Content = seams.IsQuestRewardGold?.Invoke() == true ? "+15% gold" : "+15% DPS";
        SetFigure(coreCharacterIcon, seams.GetQuestEnemyLook?.Invoke(), f => CoreFigure = f);
    }

    private void FillSpeedUpResearch()
    {
        var research = storedResearch;
        // Without a stored research the time and price are left out, while the question and the
        // gem balance below still appear.
        if (research != null)
        {
            General(string.Concat(
                GameManager.ConvertIntToTime(research.RemainingSeconds, 30, false),
                " Remaining. Complete ", research.ResearchName, " instantly?"));
            Cost(CostsType.Gems, research.GemCostToFinish);
        }

        Yes("Speed Up", no: true);
        Currency(CostsType.Gems);
    }

    private void FillItemInformation()
    {
        var item = storedItem;
        if (item != null)
        {
            Core(item.ItemName, item.ItemDescription);
            SetPicture(item.ItemIcon);
        }

        Yes("Consume?", no: true);
    }

    /// <summary>
    /// Serves ClaimReward and ViewReward. Both show title, text and art; the question, balance and
    /// price belong to a reward for sale.
    /// </summary>
    private void FillReward(bool forSale)
    {
        var reward = storedReward;
        if (reward == null)
        {
            return;
        }

        Core(RewardTitle(reward), RewardText(reward));
        SetPicture(ItemToShow(reward));
        SetFigure(coreCharacterIcon, SkeletonToShow(reward), f => CoreFigure = f);
        if (!forSale)
        {
            return;
        }

        Yes(reward.GetPurchaseConfirmation(), no: true);
        // Overrides the enabled state from ResetParts, which turns Yes on again at the start of
        // the next fill.
        yesButton.Interactable = reward.CanAfford();
        // Currency has a balance for just these six types and gives 0 for the rest. A reward
        // priced in Wins or Steps therefore shows its price below but no balance, instead of a
        // misleading 0.
        if (reward.CostType is CostsType.Gold or CostsType.Gems or CostsType.BossPoints or CostsType.EventTokens
            or CostsType.SeasonalCurrency or CostsType.Chests)
        {
            Currency(reward.CostType);
        }

        if (reward.CostType != CostsType.None)
        {
            Cost(reward.CostType, reward.GetCost());
        }
    }

    private void FillBundle()
    {
        var bundle = storedIAPItem;
        if (bundle == null)
        {
            return;
        }

        Core(bundle.BundleTitle, bundle.BundleDescription);
        var rewards = bundle.BundleRewards;
        // The first three rewards are shown: centre, left, then right. Each count test guards the
        // index it uses, so an empty or short list leaves the remaining slots as hidden as
        // ResetParts made them, and a fourth reward gets no picture.
        if (rewards.Count > 0)
        {
            SetPicture(ItemToShow(rewards[0]));
            SetFigure(coreCharacterIcon, SkeletonToShow(rewards[0]), f => CoreFigure = f);
        }

        if (rewards.Count > 1)
        {
            ExtraPicture(coreIcon2, ItemToShow(rewards[1]));
            SetFigure(coreCharacterIcon2, SkeletonToShow(rewards[1]), f => CoreFigure2 = f);
        }

        if (rewards.Count > 2)
        {
            ExtraPicture(coreIcon3, ItemToShow(rewards[2]));
            SetFigure(coreCharacterIcon3, SkeletonToShow(rewards[2]), f => CoreFigure3 = f);
        }
    }

    /// <summary>
    /// Does for a side slot what SetPicture does for coreIcon: a null sprite hides the image
    /// instead of leaving an empty frame.
    /// </summary>
    private static void ExtraPicture(Engine.UI.Image image, string? sprite)
    {
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite != null);
    }

    private void ShowAdviser(bool shown, string? look, bool negative)
    {
        var evil = InVillainMode();
        // shown is tested first, so a hidden adviser has no group whatever negative says, and the
        // calls below then hide all four. A negative prompt in villain mode picks
        // evilNegativeSayings and hides the other three.
        var group = !shown ? null
            : negative ? (evil ? evilNegativeSayings : goodNegativeSayings)
            : (evil ? evilPositiveSayings : goodPositiveSayings);
        HideUnless(goodPositiveSayings, group);
        HideUnless(evilPositiveSayings, group);
        HideUnless(goodNegativeSayings, group);
        HideUnless(evilNegativeSayings, group);
        ShownSayings = group;
        adviserMedallion.GameObject.SetActive(shown);
        // A look chosen by the case wins over the army's own. A hidden adviser passes null, which
        // also clears AdviserFigure.
        SetFigure(characterIcon, shown ? look ?? (evil ? DevilLook : GenieLook) : null, f => AdviserFigure = f);
        // A refresh that finds its group already on skips Show, so the saying does not change
        // while the numbers update. If the refresh switches to another group, that one is still
        // inactive and gets shown.
        if (group != null && (freshSaying || !group.GameObject.ActiveSelf))
        {
            group.Show();
        }
    }

    private static void HideUnless(SayingsGroup candidate, SayingsGroup? shown)
    {
        if (candidate != shown)
        {
            candidate.Hide();
        }
    }

    /// <summary>
    /// Turns the panel on as well as writing to it, since ResetParts hides it. A prompt uses either
    /// this or General, because their panels cover the same part of the card.
    /// </summary>
    private void Core(string title, string desc)
    {
        corePanel.SetActive(true);
        coreName.Content = title;
        coreDesc.Content = desc;
    }

    private void General(string text)
    {
        generalPanel.SetActive(true);
        generalDesc.Content = text;
    }

    /// <summary>
    /// Puts a gem question together from text, buttons, balance and price. The price is only
    /// displayed; nothing is taken from the balance here.
    /// </summary>
    private void GemOffer(string text, string yes, int gems)
    {
        General(text);
        Yes(yes, no: true);
        Currency(CostsType.Gems);
        Cost(CostsType.Gems, gems);
    }

    /// <summary>
    /// A label that is not empty also takes the tick off Yes. Turning No on makes PlaceButtons move
    /// Yes from the centre to the left.
    /// </summary>
    private void Yes(string label, bool no)
    {
        confirm.Content = label;
        noButton.GameObject.SetActive(no);
    }

    /// <summary>Shows the player's balance of one currency.</summary>
    private void Currency(CostsType currency)
    {
        var gm = GetGameManager();
        // A missing seam counts as 0, and so does a currency without an arm of its own, so callers
        // should pass only the types listed.
        double amount = currency switch
        {
            CostsType.Gold => gm.GetGold(),
            CostsType.Gems => gm.GetGems(),
            CostsType.BossPoints => gm.GetEarnedBossPoints(),
            CostsType.SeasonalCurrency => gm.GetSeasonalCurrency(),
            CostsType.EventTokens => seams.GetEventTokens?.Invoke() ?? 0,
            CostsType.Chests => seams.GetActiveChestAmount?.Invoke() ?? 0,
            _ => 0,
        };
        currencyHolder.SetActive(true);
        currencyAmount.Content = ConvertNumberToNiceNumber(amount);
        currencyIcon.Sprite = UI.GetCostIcon(currency);
        currencyIcon.GameObject.SetActive(currencyIcon.Sprite != null);
    }

    private void Cost(CostsType costType, double amount)
    {
        // An active price panel also tells PlaceButtons to raise the label of Yes to
        // LabelOverCost.
        costPanel.GameObject.SetActive(true);
        costPanel.Sprite = costType == CostsType.Gems ? UI.gemBacker : UI.coinBacker;
        var nice = ConvertNumberToNiceNumber(amount);
        // Each branch sets x, because ResetParts does not restore it and the last prompt's
        // position would remain. At -20 the 130-wide amount ends at 45, just short of the 36-wide
        // icon centred on 66, which starts at 48. The y position is kept.
        switch (costType)
        {
            case CostsType.Wins:
                costAmount.Content = string.Concat(nice, " <size=20>battles</size>");
                costAmountAnchor.AnchoredPosition = new System.Numerics.Vector2(0, costAmountAnchor.AnchoredPosition.Y);
                break;
            case CostsType.Steps:
                costAmount.Content = string.Concat(nice, " <size=20>", GetStepsText((int)amount), "</size>");
                costAmountAnchor.AnchoredPosition = new System.Numerics.Vector2(0, costAmountAnchor.AnchoredPosition.Y);
                break;
            default:
                costAmount.Content = nice;
                costAmountAnchor.AnchoredPosition = new System.Numerics.Vector2(-20, costAmountAnchor.AnchoredPosition.Y);
                break;
        }

        var icon = UI.GetCostIcon(costType);
        costIcon.Sprite = icon;
        costIcon.GameObject.SetActive(icon != null);
    }
}
