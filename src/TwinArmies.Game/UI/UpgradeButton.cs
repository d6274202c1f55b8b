using TwinArmies.Engine.UI;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// One row of the hero list: portrait, name, level, damage and price, with a button that unlocks the
/// hero or levels it up, and keeps levelling while held, faster and faster, as long as the gold lasts.
/// </summary>
public sealed class UpgradeButton : GameClass
{
    public const float FirstInterval = 0.5f;
    public const float FastestInterval = 0.05f;
    public const float Speedup = 0.9f;
    public const string CostColour = "<color=#FF3D3DFF>";

    public PlayerEntity? activeEntity;
    public UICharacterIcon? characterIcon;
    public Text? entityName;
    public Text? entityLevel;
    public Text? entityCost;
    public Text? entityDPS;
    public Button? upgradeButton;

    /// <summary>The upgrade or lock mark on the button.</summary>
    public Image? upgradeIcon;
    public Image? rankSprite;

    /// <summary>The row's backing, in the army's colours.</summary>
    public Image? rowFrame;
    public Expandable? characterExpandable;
    public Expandable? unlockExpandable;
    public Engine.Core.GameObject? rankUp;

    public float pressTimer;
    public float repeatInterval = FirstInterval;
    public bool held;

    // The price as last written: every coin picked up asks again, and the text only changes with these.
    private double shownCost = double.NaN;
    private bool shownAffordable;

    /// <summary>Shows the marching copy at army position <paramref name="n"/>: every unlocked hero and the first locked one.</summary>
    public void Initialize(int n)
    {
        var em = GetEntityManager();
        activeEntity = em.GetPlayerEntityByOrder(n);
        var shown = activeEntity != null && (n == 0 || em.GetPlayerEntityByOrder(n - 1)?.IsUnlocked() == true);
        GameObject.SetActive(shown);
        if (shown)
        {
            UpdateButton();
        }
    }

    public void UpdateButton()
    {
        var hero = activeEntity;
        if (hero == null || hero.IsDestroyed)
        {
            return;
        }

        var ui = GetUIManager();
        Colour(InVillainMode());
        SetText(entityLevel, "<size=25>lvl </size>" + (hero.GetLevel() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(entityDPS, hero.IsMain()
            ? "<size=25>DMG </size>" + ConvertNumberToNiceNumber(hero.GetDamage())
            : "<size=25>DPS </size>" + ConvertNumberToNiceNumber(hero.GetDPS()));
        UpdateText();
        characterIcon?.SetImage(hero.GetSkeleton());
        SetText(entityName, hero.GetEntityName());
        if (upgradeIcon != null)
        {
            upgradeIcon.Sprite = hero.IsUnlocked() ? ui.upgradeSprite : ui.lockSprite;
        }

        if (rankSprite != null)
        {
            // A hero that has not ranked up yet wears no badge.
            var rank = hero.GetRankNumber();
            var sprite = rank > 0 ? ui.GetRankSprite(rank) : null;
            rankSprite.Sprite = sprite;
            rankSprite.GameObject.SetActive(sprite != null);
        }
    }

    /// <summary>The price in red when the gold falls short; a locked hero's button still opens its prompt.</summary>
    public void UpdateText()
    {
        var hero = activeEntity;
        if (hero == null || hero.IsDestroyed)
        {
            return;
        }

        var cost = hero.GetCost();
        var gold = GetGameManager().GetGold();
        var affordable = cost <= gold;
        if (cost != shownCost || affordable != shownAffordable)
        {
            (shownCost, shownAffordable) = (cost, affordable);
            SetText(entityCost, affordable ? "-" + ConvertNumberToNiceNumber(cost) : CostColour + "-" + ConvertNumberToNiceNumber(cost) + "</color>");
        }
        if (upgradeButton != null)
        {
            upgradeButton.Interactable = affordable || !hero.IsUnlocked();
        }

        var canRankUp = hero.CanRankUp();
        rankUp?.SetActive(canRankUp);
        Pulse(characterExpandable, canRankUp);
        Pulse(unlockExpandable, !hero.IsUnlocked() && hero.baseUnlockCost <= gold);
    }

    public void PressButton()
    {
        var hero = activeEntity;
        if (hero == null || hero.IsDestroyed)
        {
            return;
        }

        var ui = GetUIManager();
        if (GetGameManager().GetGold() < hero.GetCost())
        {
            ui.ShowNotification(NotificationType.NotEnoughCurrency, CostsType.Gold);
            return;
        }

        if (hero.IsUnlocked())
        {
            hero.Upgrade();
            ui.UpdatePanels();
            return;
        }

        ui.ShowNotification(NotificationType.UnlockHero, new HeroPrompt(hero));
    }

    public void PressPlayerButton()
    {
        if (activeEntity != null)
        {
            GetUIManager().ShowPlayerUI(activeEntity);
        }
    }

    public void Pressed() => held = true;

    public void NotPressed()
    {
        held = false;
        pressTimer = 0;
        repeatInterval = FirstInterval;
    }

    protected override void OnDisable() => NotPressed();

    protected override void Update()
    {
        var hero = activeEntity;
        if (!held || hero == null || hero.IsDestroyed || !hero.IsUnlocked())
        {
            return;
        }

        pressTimer += World.Time.DeltaTime;
        if (pressTimer >= repeatInterval && GetGameManager().GetGold() >= hero.GetCost())
        {
            pressTimer = 0;
            repeatInterval = Math.Max(FastestInterval, repeatInterval * Speedup);
            hero.Upgrade();
            GetUIManager().UpdatePanels();
        }
    }

    private void Colour(bool evil)
    {
        if (rowFrame != null)
        {
            rowFrame.Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }

        foreach (var text in (ReadOnlySpan<Text?>)[entityName, entityLevel])
        {
            if (text != null)
            {
                text.Color = UIStyle.TextOn(evil);
            }
        }

        if (entityDPS != null)
        {
            entityDPS.Color = UIStyle.AccentOn(evil);
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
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
