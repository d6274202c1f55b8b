/*
 * Fills a fixed set of skin buttons from the active hero's altSkins and handles a press on one.
 * The button, portrait, bonus text and lock lists run in parallel, so one index means the same
 * skin in each of them and in altSkins. Index 0 stands for the hero's plain look.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>The skin row of the hero panel: one button per skin, the worn one and locked ones not pressable.</summary>
public sealed partial class PlayerUI
{
    public const float SkinStep = 120;

    public readonly List<Text> skinBonusText = [];
    public readonly List<Button> skinButtons = [];
    public readonly List<UICharacterIcon> skinCharacters = [];
    public readonly List<GameObject> skinLocks = [];
    public GameObject? skinPanel;
    public RectTransform? skinPanelInner;
    public RectTransform? skinPanelOuter;
    public RectTransform? buttonHolder;

    public void UpdateSkinPanel()
    {
        var hero = activePlayer;
        if (hero == null)
        {
            return;
        }

        if (!hero.DoesHeroHaveAlternativeSkin())
        {
            Show(skinPanel, false);
            return;
        }

        // Skins beyond the buttons built are not shown: six skins with four buttons give four.
        var skins = Math.Min(hero.altSkins.Length, skinButtons.Count);
        Show(skinPanel, true);
        // The hero shown before may have had more skins, so all buttons go off before the needed
        // ones come on.
        foreach (var button in skinButtons)
        {
            button.GameObject.SetActive(false);
        }

        // Three skins make the inner panel 470 wide and the outer one 500.
        SetWidth(skinPanelInner, (SkinStep * skins) + 110);
        SetWidth(skinPanelOuter, (SkinStep * skins) + 140);
        if (buttonHolder != null)
        {
            // Two buttons sit at -60 and 60 around the middle; from three on the row moves 70
            // left, so three sit at -130, -10 and 110.
            buttonHolder.AnchoredPosition = new Vector2(skins < 3 ? 0 : -70, buttonHolder.AnchoredPosition.Y);
        }

        var template = GetEntityManager().FindPlayerByEntity(hero.entityID) ?? hero;
        var worn = hero.GetCurrentSkinNumber();
        for (var k = 0; k < skins; k++)
        {
            // Slot 0 takes its portrait from the template and never reads altSkins[0].
            skinBonusText[k].Content = k == 0 ? "None" : hero.altSkins[k].GetAltBonusDesc();
            skinCharacters[k].SetImage(k == 0 ? template.look : hero.altSkins[k].skeleton);
            skinButtons[k].GameObject.SetActive(true);
            var unlocked = hero.IsAltSkinUnlocked(k);
            skinLocks[k].SetActive(!unlocked);
            skinButtons[k].Interactable = unlocked && k != worn;
        }
    }

    /// <summary>Wears skin <paramref name="k"/>: the marching army is rebuilt so the copies take the look.</summary>
    public void ChangeSkin(int k)
    {
        var hero = activePlayer;
        if (hero == null)
        {
            return;
        }

        // The number must be set before ResetPlayers, or the rebuilt army would still wear the old
        // skin.
        hero.SetCurrentSkinNumber(k);
        var em = GetEntityManager();
        em.ResetPlayers();
        // The rebuild can replace the hero's entity, so it is found again by id; the old one is
        // kept only if none is found.
        activePlayer = em.FindActivePlayerEntityByID(hero.entityID) ?? hero;
        UpdatePanel();
    }

    private static void SetWidth(RectTransform? rect, float width)
    {
        if (rect != null)
        {
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
    }
}
