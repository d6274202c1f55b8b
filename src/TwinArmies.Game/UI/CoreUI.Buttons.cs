using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// Buttons of later stages appear one by one. Each has a saved state: 0 hidden, 1 new (it pulses),
/// 2 seen. Only a press moves a state from 1 to 2.
/// </summary>
public sealed partial class CoreUI
{
    public const string Spell = "Spell";
    public const string Powers = "Powers";
    public const string DPSBoost = "DPSBoost";
    public const string GoldBoost = "GoldBoost";
    public const string Item = "Item";
    public const string NewPlayer = "NewPlayer";
    public const string Travel = "Travel";

    /// <summary>Where the boss points sit with the gem counter shown, and without it.</summary>
    public static readonly Vector2 BossPointsBelowGems = new(-105, -65);
    public static readonly Vector2 BossPointsAlone = new(-105, -20);

    // The seven keys are read ten times a second; they are composed once.
    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        [Spell] = Spell + "Button",
        [Powers] = Powers + "Button",
        [DPSBoost] = DPSBoost + "Button",
        [GoldBoost] = GoldBoost + "Button",
        [Item] = Item + "Button",
        [NewPlayer] = NewPlayer + "Button",
        [Travel] = Travel + "Button",
    };

    public static string ButtonKey(string buttonName) => Keys.TryGetValue(buttonName, out var key) ? key : buttonName + "Button";

    public int GetButton(string buttonName) => GetSaveManager().GetSaveData(ButtonKey(buttonName));

    /// <summary>The first press of a new button: it stops pulsing for good.</summary>
    public void AdvanceButtons(string buttonName)
    {
        if (GetButton(buttonName) != 1)
        {
            return;
        }

        GetSaveManager().SaveData(ButtonKey(buttonName), 2);
        UpdateButtons();
    }

    /// <summary>A boss fell: travel is worth a look again, whatever the player saw before.</summary>
    public void SetTravelButtonToFlash() => GetSaveManager().SaveData(ButtonKey(Travel), 1);

    public void CheckButtons()
    {
        var gm = GetGameManager();
        Unlock(Spell, gm.GetGold() > 100);
        Unlock(Powers, (seams.GetCompletedAchievementCount?.Invoke() ?? 0) > 0);
        Unlock(DPSBoost, gm.GetDistance() >= 250);
        Unlock(GoldBoost, gm.GetDistance() >= 150);
        Unlock(Item, gm.GetDistance() >= 200 || gm.GetPrestigelevel() >= 1);
        Unlock(NewPlayer, GetButton(Powers) > 0);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var gm = GetGameManager();
        var atMain = IsMainLocation();

        var spell = GetButton(Spell);
        if (spell != 0)
        {
            Pulse(spellButtonExpand, spell == 1);
        }

        UpdateBoostButton(dpsBoostButton, dpsBoostExpand, GetButton(DPSBoost), gm.AdsMode, atMain);
        UpdateBoostButton(goldBoostButton, goldBoostExpand, GetButton(GoldBoost), gm.AdsMode, atMain);

        var item = GetButton(Item);
        Show(itemButton, item != 0 && atMain);
        if (item != 0)
        {
            Pulse(itemExpand, item == 1);
        }

        UpdateNewPlayerButton(GetButton(NewPlayer));
        Pulse(travelButtonExpand, GetButton(Travel) == 1);

        var powers = GetButton(Powers);
        Show(powersButtonExpand, powers != 0);
        if (powers != 0)
        {
            Pulse(powersButtonExpand, powers == 1);
        }

        Pulse(swapButtonExpand, gm.GetKillCount() >= gm.GetKillCountTarget());
        Pulse(achieveButtonExpand, seams.HasUnclaimedAchievement?.Invoke() == true);
    }

    private void Unlock(string buttonName, bool condition)
    {
        if (condition && GetButton(buttonName) == 0)
        {
            GetSaveManager().SaveData(ButtonKey(buttonName), 1);
        }
    }

    private static void UpdateBoostButton(Engine.UI.Button? button, Expandable? pulse, int state, bool adsMode, bool atMain)
    {
        if (button == null)
        {
            return;
        }

        if (!adsMode)
        {
            // Without adverts a boost cannot be played; the button stays as a reminder of what it was.
            button.GameObject.SetActive(state != 0);
            button.Interactable = false;
            return;
        }

        button.GameObject.SetActive(state != 0 && atMain);
        if (state != 0)
        {
            Pulse(pulse, state == 1);
        }
    }

    private void UpdateNewPlayerButton(int state)
    {
        if (state != 0)
        {
            var ui = UI;
            SetSprite(gemButton, seams.IsSecondBundleUnlocked?.Invoke() == true ? ui.gemIconSprite : ui.merchantSprite);
            if (bossPointholder != null)
            {
                bossPointholder.AnchoredPosition = BossPointsBelowGems;
            }

            Show(gemButton, true);
            Show(gemHolder, true);
            Pulse(gemButtonExpandable, state == 1);
            return;
        }

        Show(gemButton, false);
        Show(gemHolder, false);
        if (bossPointholder != null)
        {
            bossPointholder.AnchoredPosition = BossPointsAlone;
        }
    }

    private static void Pulse(Expandable? pulse, bool on)
    {
        if (pulse != null)
        {
            pulse.constantlyExpandingPrivate = on;
        }
    }
}
