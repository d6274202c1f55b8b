/*
 * Creates the panel under the given content, attaches a BattleTab and hands it over wired but
 * inactive. Side runs once per army, returning the widgets that BattleTab fills and adding the
 * card and its labels to the tab's recolouring lists. Everything is built in the good army's
 * colours, so BattleTab.UpdatePanel has to run before the evil army sees its own.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>Lays out the battle tab: the two armies face to face, the battle button between them.</summary>
public static class BattleTabBuilder
{
    public static BattleTab Build(RectTransform content, PortraitLooks looks)
    {
        var panel = UIFactory.CreateElement(content, "BattleTab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<BattleTab>();
        tab.tabName = "Battle";
        tab.panel = panel.GameObject;
        tab.hideMovePanel = true;
        (tab.evilIcon, tab.evilOutcome, tab.evilBonus, tab.evilReward) = Side(tab, panel, "Evil", -170, looks, UIStyle.Skull, EvilPortraitFrame);
        (tab.goodIcon, tab.goodOutcome, tab.goodBonus, tab.goodReward) = Side(tab, panel, "Good", 170, looks, UIStyle.Heart, PortraitFrame);
        var versus = LabelAt(panel, "Versus", Top, new Vector2(0, -120), new Vector2(80, 60), UIStyle.TitleSize, UIStyle.GoodText, wrap: false);
        versus.Content = "VS";
        // Joins the recoloured labels, because its good-army colour is only the starting one.
        tab.texts.Add(versus);

        var button = ButtonAt(panel, "BattleButton", UIStyle.RedButton, Bottom, new Vector2(0, 60), new Vector2(300, 100));
        ButtonLabel(button.RectTransform, "Battle!");
        button.Clicked.Subscribe(tab.PressBattle);
        tab.battleButton = button;
        // Hidden last, so nothing of the tab shows until its object is activated.
        panel.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// The last three results are all Text, so a changed order would still compile and put values
    /// under the wrong labels; keep it in step with both assignments in Build. With x at -170 and
    /// 170 the cards sit 340 apart and are 300 wide, which leaves a gap of 40.
    /// </summary>
    private static (UICharacterIcon, Text, Text, Text) Side(BattleTab tab, RectTransform panel, string name, float x, PortraitLooks looks, string currency, string frameSprite)
    {
        var card = FrameAt(panel, name, UIStyle.GoodInset, Top, new Vector2(x, -150), new Vector2(300, 290));
        card.RaycastTarget = false;
        tab.insets.Add(card);
        var c = card.RectTransform;
        var frame = FrameAt(c, "Frame", frameSprite, Top, new Vector2(0, -78), new Vector2(130, 130));
        frame.RaycastTarget = false;
        var icon = UICharacterIcon.Create(frame.RectTransform, "Leader", Centre, Vector2.Zero, new Vector2(110, 110), looks);
        var outcome = LabelAt(c, "Outcome", Top, new Vector2(0, -170), new Vector2(280, 44), UIStyle.BodySize, UIStyle.GoodText, wrap: false);
        var bonus = LabelAt(c, "Bonus", Top, new Vector2(0, -210), new Vector2(280, 34), UIStyle.SmallSize - 2, UIStyle.GoodAccent, wrap: false);
        IconAt(c, "Currency", currency, Top, new Vector2(-50, -252), new Vector2(36, 36));
        // Left-aligned, so the amount starts beside the currency icon whatever its length.
        var reward = LabelAt(c, "Reward", Top, new Vector2(42, -252), new Vector2(140, 36), UIStyle.SmallSize, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        tab.texts.AddRange([outcome, reward]);
        tab.accents.Add(bonus);
        return (icon, outcome, bonus, reward);
    }
}
