/*
 * Paints two offers, the purchasable hero and the next captive, from what the entity manager
 * reports, and keeps no purchase state of its own. Both press methods ask the entity manager to
 * act and then call UpdatePanel, which reads the result back and switches each offer between its
 * price and its freed mark. The widget fields may be null, and a null one is skipped.
 */
using System.Globalization;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.UI;

/// <summary>The prison's tab: the army's premium hero for gems, and the next captive freed with gems instead of gold.</summary>
public sealed class UnlockCharacterUI : UITab
{
    public UICharacterIcon? characterIcon;
    public Text? characterName;
    public Text? characterDesc;
    public GameObject? costHolder;
    public GameObject? unlockedHolder;

    public UICharacterIcon? nextCharacterIcon;
    public Text? nextCharacterName;
    public Text? nextCharacterCost;
    public Text? nextCharacterDesc;
    public GameObject? nextUnlockedHolder;
    public GameObject? nextCostHolder;

    /// <summary>Backings and texts that wear the army's colours.</summary>
    public readonly List<Image> insets = [];
    /// <summary>
    /// Recoloured on every repaint, so a colour set elsewhere lasts only until the next
    /// UpdatePanel.
    /// </summary>
    public readonly List<Text> texts = [];

    /// <summary>
    /// ChangePageNumber calls SetButtons and then UpdatePanel, so a page change paints twice; the
    /// second pass just writes the same state again.
    /// </summary>
    public override void SetButtons() => UpdatePanel();

    public override void UpdatePanel()
    {
        var em = GetEntityManager();
        var evil = InVillainMode();
        foreach (var inset in insets)
        {
            inset.Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }

        foreach (var text in texts)
        {
            text.Color = UIStyle.TextOn(evil);
        }

        // With no purchasable hero this half is skipped, and its widgets keep what they last
        // showed.
        if (em.GetPurchasableCharacter() is { } premium)
        {
            var name = premium.GetEntityName();
            if (premium.IsPlayerPurchased())
            {
                SetText(characterDesc, name + " has been freed.");
                costHolder?.SetActive(false);
                unlockedHolder?.SetActive(true);
            }
            else
            {
                SetText(characterDesc, "Permanently unlock " + name + (InVillainMode() ? ", a powerful villain." : ", a powerful hero."));
                costHolder?.SetActive(true);
                unlockedHolder?.SetActive(false);
            }

            SetText(characterName, name);
            characterIcon?.SetImage(GetSkeleton());
        }

        var next = NextHero();
        if (next == null)
        {
            return;
        }

        nextCharacterIcon?.SetImage(next.GetSkeleton());
        SetText(nextCharacterCost, "-" + next.gemCost.ToString(CultureInfo.InvariantCulture));
        // NextHero falls back to the primary player when there is no next captive, so an unlocked
        // hero here is taken to mean that nobody is left to free.
        if (next.IsUnlocked())
        {
            nextUnlockedHolder?.SetActive(true);
            nextCostHolder?.SetActive(false);
            SetText(nextCharacterDesc, "All your heroes have been freed.");
            SetText(nextCharacterName, "");
        }
        else
        {
            nextUnlockedHolder?.SetActive(false);
            nextCostHolder?.SetActive(true);
            SetText(nextCharacterDesc, "Unlock your next hero, now, using gems instead of gold.");
            SetText(nextCharacterName, next.GetEntityName());
        }
    }

    public string? GetSkeleton() => GetEntityManager().GetPurchasableCharacter()?.GetSkeleton();

    public string? GetNextSkeleton() => NextHero()?.GetSkeleton();

    /// <summary>Buys the premium hero with gems (a shortfall opens the gems prompt).</summary>
    public void PressPurchase()
    {
        var em = GetEntityManager();
        // Gives no result to test, so the check below reads the hero's state: without a completed
        // purchase the army is not rebuilt.
        em.PurchaseEntity();

        // A hero bought just now has no marching copy yet; the army is rebuilt so it joins the list.
        if (em.GetPurchasableCharacter() is { } premium && premium.IsPlayerPurchased() && em.FindActivePlayerEntityByID(premium.entityID) == null)
        {
            em.ResetPlayers();
            // Must follow the rebuild, so that the HUD refreshes from the new army.
            GetUIManager().Hud?.SetButtons();
        }

        UpdatePanel();
    }

    /// <summary>Frees the next captive with gems.</summary>
    public void PressUnlockNext()
    {
        GetEntityManager().UnlockNextPlayerCharacter();
        UpdatePanel();
    }

    /// <summary>
    /// Null only when there is neither a next captive nor a primary player; UpdatePanel then leaves
    /// the lower offer untouched.
    /// </summary>
    private PlayerEntity? NextHero()
    {
        var em = GetEntityManager();
        return em.GetNextPlayerCharacter() ?? em.GetPrimaryPlayer();
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
