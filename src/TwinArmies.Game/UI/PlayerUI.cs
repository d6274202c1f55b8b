/*
 * Shows one hero, held in activePlayer, and acts on the panel's buttons. The builder fills the
 * fields and lists once; after that UpdatePanel redraws everything from the hero, ending with the
 * skin row in the other half of the class. Ranking up and changing skin alter the hero first and
 * then redraw. Without an active hero, redrawing, ranking up and the rank history do nothing.
 */
using System.Globalization;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>The hero panel: who the hero is, the next rank and its price, and the skins it may wear.</summary>
public sealed partial class PlayerUI : UIMaster
{
    /// <summary>
    /// Everything shown is read from this hero at each redraw, so a change to the hero stays
    /// invisible until UpdatePanel runs.
    /// </summary>
    public PlayerEntity? activePlayer;

    public Text? playerName;
    public Text? playerDesc;
    public Text? playerClass;
    public Text? playerRankText;
    public Text? cost;
    public Text? levelRequirement;
    public Text? playerSide;
    public Text? rankDesc;
    public UICharacterIcon? characterIcon;
    public Image? currentRankIcon;
    public Image? nextRankIcon;
    public Button? nextRankButton;

    /// <summary>Texts, stat lines and backings that wear the army's colours.</summary>
    public readonly List<Text> panelTexts = [];
    public readonly List<Text> accentTexts = [];
    public readonly List<Image> insets = [];

    /// <summary>
    /// Only stores the hero; the panel shows the previous one until UpdatePanel is called.
    /// </summary>
    public void SetActivePlayer(PlayerEntity? hero) => activePlayer = hero;

    public override void UpdatePanel()
    {
        var hero = activePlayer;
        if (hero == null)
        {
            return;
        }

        var ui = GetUIManager();
        Colour(InVillainMode());
        var rank = hero.GetRankNumber();
        // Rank 0 has no icon to show, so the element is hidden, though its sprite is still set
        // further down.
        currentRankIcon?.GameObject.SetActive(rank != 0);
        if (rank < hero.GetMaxRank())
        {
            var next = rank + 1;
            if (nextRankIcon != null)
            {
                nextRankIcon.GameObject.SetActive(true);
                nextRankIcon.Sprite = ui.GetRankSprite(next);
            }

            // Both tables are indexed by the rank to be reached: a hero at rank 2 reads entry 3.
            // The check against the maximum rank keeps this from running past the last rank.
            SetText(levelRequirement, "Lvl " + hero.ranksLevel[next].ToString(CultureInfo.InvariantCulture));
            SetText(cost, ConvertNumberToNiceNumber(hero.ranksGoldCost[next]));
            SetText(rankDesc, hero.GetRankDescription(1));
            SetInteractable(nextRankButton, true);
        }
        else
        {
            SetText(levelRequirement, "Max");
            SetText(cost, "N/A");
            SetText(rankDesc, "Hero is at max Rank");
            nextRankIcon?.GameObject.SetActive(false);
            // With no next rank the button is switched off; the branch above switches it on again
            // for a hero who can still rise.
            SetInteractable(nextRankButton, false);
        }

        if (currentRankIcon != null)
        {
            currentRankIcon.Sprite = ui.GetRankSprite(rank);
        }

        SetText(playerRankText, "Rank " + rank.ToString(CultureInfo.InvariantCulture));
        SetText(playerName, hero.GetEntityName());
        SetText(playerDesc, hero.GetPlayerDesc());
        SetText(playerClass, hero.GetPlayerCLass());
        characterIcon?.SetImage(hero.GetSkeleton());
        SetText(playerSide, hero.IsEvil() ? "Only affects Evil" : "Only affects Good");
        UpdateSkinPanel();
    }

    /// <summary>The next rank, when the level and the gold allow it; otherwise the prompt that says why not.</summary>
    public void IncreaseRank()
    {
        var hero = activePlayer;
        // Checked again here although the button is off at the maximum, since the method is public
        // and can be called without it.
        if (hero == null || hero.GetRankNumber() >= hero.GetMaxRank())
        {
            return;
        }

        // A rank gained can change what other panels show, so all of them are refreshed, not just
        // this one. When RankUp returns false nothing is redrawn.
        if (hero.RankUp())
        {
            GetUIManager().UpdatePanels();
        }
    }

    public void ShowRankHistory()
    {
        if (activePlayer != null)
        {
            // HeroPrompt wraps the hero in the form the prompts take.
            GetUIManager().ShowNotification(NotificationType.RankHistory, new HeroPrompt(activePlayer));
        }
    }

    /// <summary>Back to the HUD, unless a pending message wants the screen first.</summary>
    public void ReturnToGame()
    {
        // TryToShowMessage returning true means a message has taken over, and going to the HUD
        // then would cover it.
        if (!GetGameManager().TryToShowMessage())
        {
            GetUIManager().ShowCoreUI();
        }
    }

    private void Colour(bool evil)
    {
        foreach (var text in panelTexts)
        {
            text.Color = UIStyle.TextOn(evil);
        }

        foreach (var text in accentTexts)
        {
            text.Color = UIStyle.AccentOn(evil);
        }

        foreach (var inset in insets)
        {
            inset.Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.Interactable = on;
        }
    }

    /// <summary>
    /// A missing element is skipped, so the panel also works when only some of its parts are set.
    /// </summary>
    private static void Show(GameObject? element, bool shown) => element?.SetActive(shown);
}
