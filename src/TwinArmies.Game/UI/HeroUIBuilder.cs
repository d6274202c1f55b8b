/*
 * Builds two tabs from code and returns each one inactive. Build stacks three UpgradeButton rows
 * for the hero tab, and BuildUnlockTab stacks two offer cards for the prison. Row and Offer create
 * the elements, subscribe the click handlers and hand back the pieces that the tab or row
 * components later update. Positions are element centres measured from the anchor, except for the
 * cards, which hang from their top edge.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>Lays out the hero tab (three rows) and the prison's unlock tab inside the HUD's tab area.</summary>
public static class HeroUIBuilder
{
    /// <summary>
    /// Three rows with two gaps of 12 take 3 * 142 + 2 * 12 = 450 units of height, so a taller row
    /// needs a taller tab area.
    /// </summary>
    public const float RowHeight = 142;
    public static readonly Vector2 UpgradeSize = new(210, 112);

    public static HeroUI Build(RectTransform content, PortraitLooks looks)
    {
        var panel = UIFactory.CreateElement(content, "HeroTab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<HeroUI>();
        tab.tabName = "Heroes";
        tab.panel = panel.GameObject;
        tab.upgradeButton1 = Row(panel, 0, looks);
        tab.upgradeButton2 = Row(panel, 1, looks);
        tab.upgradeButton3 = Row(panel, 2, looks);
        panel.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds one card and fills the fields of the UpgradeButton on it; the row has no hero until
    /// HeroUI.SetButtons initializes it with an index.
    /// </summary>
    private static UpgradeButton Row(RectTransform panel, int index, PortraitLooks looks)
    {
        // Y grows upwards, so later rows go negative: 0, -154, -308.
        var y = -index * (RowHeight + 12);
        var card = FrameAt(panel, "Row" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.GoodInset, Top, new Vector2(0, y), new Vector2(680, RowHeight), Top);
        var row = card.GameObject.AddComponent<UpgradeButton>();

        // The portrait and name open the hero panel.
        var info = ButtonAt(card.RectTransform, "HeroButton", "ui/portrait-frame", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(124, 124));
        info.Clicked.Subscribe(row.PressPlayerButton);
        // The button's own graphic is the portrait frame, so the army swap is applied to that
        // image.
        Army((Image)info.TargetGraphic!, PortraitFrame, EvilPortraitFrame);
        row.characterIcon = UICharacterIcon.Create(info.RectTransform, "Portrait", Centre, Vector2.Zero, new Vector2(104, 104), looks);
        // Added to the button, so the frame, portrait and rank marks scale together.
        row.characterExpandable = Pulse(info.RectTransform);
        row.rankSprite = IconAt(info.RectTransform, "Rank", null, BottomLeft, new Vector2(16, 16), new Vector2(40, 40));
        var rankUp = IconAt(info.RectTransform, "RankUp", "icons/rank", TopRight, new Vector2(-12, -12), new Vector2(44, 44));
        row.rankUp = rankUp.GameObject;

        // The x is the label's centre: 290 - 150 puts the left-aligned text at 140, just right of
        // the portrait button, which ends at 70 + 62 = 132. Changing the width means moving the
        // centre as well.
        row.entityName = LabelAt(card.RectTransform, "Name", TopLeft, new Vector2(290, -30), new Vector2(300, 44), UIStyle.BodySize, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        row.entityLevel = LabelAt(card.RectTransform, "Level", TopLeft, new Vector2(290, -72), new Vector2(300, 36), UIStyle.SmallSize + 4, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        row.entityDPS = LabelAt(card.RectTransform, "DPS", TopLeft, new Vector2(290, -110), new Vector2(300, 36), UIStyle.SmallSize + 4, UIStyle.GoodAccent, HorizontalAlign.Left, wrap: false);

        // Anchored to the right edge: it spans 461 to 671 of the card's 680 units, clear of the
        // labels, which end at 440.
        var upgrade = ButtonAt(card.RectTransform, "UpgradeButton", UIStyle.GreenButton, new Vector2(1, 0.5f), new Vector2(-114, 0), UpgradeSize);
        row.upgradeButton = upgrade;
        upgrade.Clicked.Subscribe(row.PressButton);
        // Press start and end reach the row separately from the click, so it can tell when the
        // button goes down and comes up.
        upgrade.PressStarted.Subscribe(row.Pressed);
        upgrade.PressEnded.Subscribe(row.NotPressed);
        row.unlockExpandable = Pulse(upgrade.RectTransform);
        row.upgradeIcon = IconAt(upgrade.RectTransform, "Mark", UIStyle.Upgrade, Top, new Vector2(-54, -32), new Vector2(44, 44));
        IconAt(upgrade.RectTransform, "Coin", UIStyle.Coin, Top, new Vector2(54, -32), new Vector2(38, 38));
        row.entityCost = HudLabel(upgrade.RectTransform, "Cost", Bottom, new Vector2(0, 28), new Vector2(190, 40), UIStyle.SmallSize + 2);
        row.rowFrame = card;
        return row;
    }

    public static UnlockCharacterUI BuildUnlockTab(RectTransform content, PortraitLooks looks)
    {
        var panel = UIFactory.CreateElement(content, "UnlockCharacterTab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<UnlockCharacterUI>();
        tab.tabName = "Prison";
        tab.panel = panel.GameObject;
        tab.hideMovePanel = true;

        // The premium price is fixed text, so its cost label is discarded; the next hero's label
        // starts empty and is kept for the tab to fill.
        var premium = Offer(panel, "Premium", 0, looks, tab.PressPurchase, "500", out var premiumIcon, out var premiumName, out var premiumDesc, out _, out var costHolder, out var unlockedHolder);
        (tab.characterIcon, tab.characterName, tab.characterDesc, tab.costHolder, tab.unlockedHolder) = (premiumIcon, premiumName, premiumDesc, costHolder, unlockedHolder);
        var next = Offer(panel, "Next", 1, looks, tab.PressUnlockNext, "", out var nextIcon, out var nextName, out var nextDesc, out var nextCost, out var nextCostHolder, out var nextUnlocked);
        (tab.nextCharacterIcon, tab.nextCharacterName, tab.nextCharacterDesc, tab.nextCharacterCost, tab.nextCostHolder, tab.nextUnlockedHolder) =
            (nextIcon, nextName, nextDesc, nextCost, nextCostHolder, nextUnlocked);
        // Collects both cards and their texts in the tab's lists; an element added to an offer has
        // to be listed here too if it should be handled with them.
        tab.insets.AddRange([premium, next]);
        tab.texts.AddRange([premiumName, premiumDesc, nextName, nextDesc]);
        panel.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds one offer card and returns its parts through out parameters, because the two offers
    /// store them in different fields of the same tab.
    /// </summary>
    private static Image Offer(
        RectTransform panel,
        string name,
        int index,
        PortraitLooks looks,
        Action buy,
        string price,
        out UICharacterIcon icon,
        out Text heroName,
        out Text desc,
        out Text cost,
        out Engine.Core.GameObject costHolder,
        out Engine.Core.GameObject unlockedHolder)
    {
        // 226 is the card height of 214 plus a gap of 12, so the second card starts at -226.
        var card = FrameAt(panel, name, UIStyle.GoodInset, Top, new Vector2(0, -index * 226), new Vector2(680, 214), Top);
        card.RaycastTarget = false;
        var frame = Army(FrameAt(card.RectTransform, "Frame", PortraitFrame, new Vector2(0, 0.5f), new Vector2(88, 0), new Vector2(150, 150)), PortraitFrame, EvilPortraitFrame);
        frame.RaycastTarget = false;
        icon = UICharacterIcon.Create(frame.RectTransform, "Portrait", Centre, Vector2.Zero, new Vector2(124, 124), looks);
        heroName = LabelAt(card.RectTransform, "Name", TopLeft, new Vector2(330, -34), new Vector2(320, 46), UIStyle.BodySize, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        // Wraps inside 320 units, from 170 to 490, which is exactly where the buy button begins.
        desc = LabelAt(card.RectTransform, "Desc", TopLeft, new Vector2(330, -110), new Vector2(320, 100), UIStyle.SmallSize - 2, UIStyle.GoodText, HorizontalAlign.Left);

        var button = ButtonAt(card.RectTransform, "Buy", UIStyle.PurpleButton, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(180, 100));
        button.Clicked.Subscribe(buy);
        // The holder is the whole button, so hiding it removes the price and the way to buy
        // together.
        costHolder = button.GameObject;
        IconAt(button.RectTransform, "Gem", UIStyle.Gem, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
        cost = HudLabel(button.RectTransform, "Cost", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(110, 44), UIStyle.BodySize);
        cost.Content = price;

        // Takes the same place and size as the buy button, so only one of the two holders should
        // show at a time.
        var done = PlaceAt(card.RectTransform, "Freed", new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(180, 100));
        IconAt(done, "Tick", UIStyle.Tick, Top, new Vector2(0, -26), new Vector2(52, 52));
        var freed = LabelAt(done, "FreedText", Bottom, new Vector2(0, 20), new Vector2(170, 36), UIStyle.SmallSize, UIStyle.GoodAccent, wrap: false);
        freed.Content = "Freed";
        unlockedHolder = done.GameObject;
        // Starts as not yet freed: the buy button shows and the tick stays hidden until the
        // holders are switched.
        done.GameObject.SetActive(false);
        return card;
    }
}
