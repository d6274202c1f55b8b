using System.Numerics;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>
/// Lays out the battle tab: the good army's card on the left and the evil army's on the right, as they
/// face each other on the field, each in its own colours, and the "Battle!" button beneath them.
/// </summary>
public static class BattleTabBuilder
{
    public const string BattleCaption = "Battle!";
    public static readonly Vector2 CardSize = new(324, 320);
    public static readonly Vector2 ButtonSize = new(320, 100);

    public static BattleTab Build(RectTransform content, PortraitLooks looks)
    {
        var panel = UIFactory.CreateElement(content, "BattleTab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<BattleTab>();
        tab.tabName = "Battle";
        tab.panel = panel.GameObject;
        tab.hideMovePanel = true;

        var good = Card(panel, false, looks);
        (tab.goodOutcomeText, tab.goodIcon, tab.goodBonus, tab.goodReward) = good;
        var evil = Card(panel, true, looks);
        (tab.evilOutcomeText, tab.evilIcon, tab.evilBonus, tab.evilReward) = evil;

        // Over the gap between the cards, so it reads as one face-off.
        var versus = IconAt(panel, "Versus", UIStyle.Badge, Top, new Vector2(0, -150), new Vector2(72, 72));
        HudLabel(versus.RectTransform, "VersusText", Centre, Vector2.Zero, new Vector2(60, 40), UIStyle.SmallSize).Content = "VS";

        var button = ButtonAt(panel, "BattleButton", UIStyle.GreenButton, Bottom, new Vector2(0, 6 + (ButtonSize.Y / 2)), ButtonSize);
        ((Image)button.TargetGraphic!).Type = ImageType.Sliced;
        IconAt(button.RectTransform, "Sword", "icons/sword", new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(56, 56));
        var caption = HudLabel(button.RectTransform, "Caption", Centre, new Vector2(24, 0), new Vector2(220, 60), UIStyle.TitleSize);
        caption.Content = BattleCaption;
        button.Clicked.Subscribe(tab.PressBattle);
        Pulse(button.RectTransform);
        tab.battleButton = button.GameObject;
        tab.narration = HudLabel(panel, "Narration", Bottom, new Vector2(0, 6 + (ButtonSize.Y / 2)), new Vector2(640, ButtonSize.Y), UIStyle.BodySize);
        tab.narration.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        return tab;
    }

    private static (Text Outcome, UICharacterIcon Icon, Text Bonus, Text Reward) Card(RectTransform panel, bool evil, PortraitLooks looks)
    {
        var x = (evil ? 1 : -1) * ((CardSize.X / 2) + 4);
        var card = FrameAt(panel, evil ? "EvilCard" : "GoodCard", evil ? UIStyle.EvilInset : UIStyle.GoodInset, Top, new Vector2(x, 0), CardSize, Top);
        card.RaycastTarget = false;
        var rect = card.RectTransform;
        var text = UIStyle.TextOn(evil);

        var outcome = LabelAt(rect, "Outcome", Top, new Vector2(0, -38), new Vector2(290, 56), UIStyle.TitleSize, UIStyle.AccentOn(evil), wrap: false);
        var frame = FrameAt(rect, "Frame", evil ? "ui/portrait-frame-evil" : "ui/portrait-frame", Top, new Vector2(0, -140), new Vector2(136, 136));
        frame.RaycastTarget = false;
        var icon = UICharacterIcon.Create(frame.RectTransform, "Portrait", Centre, Vector2.Zero, new Vector2(112, 112), looks);
        var bonus = LabelAt(rect, "Bonus", Top, new Vector2(0, -234), new Vector2(300, 36), UIStyle.SmallSize, UIStyle.AccentOn(evil), wrap: false);

        // The boss points this side banks at the reset: skulls for evil, hearts for good.
        IconAt(rect, "RewardIcon", evil ? UIStyle.Skull : UIStyle.Heart, Top, new Vector2(-50, -282), new Vector2(44, 44));
        var reward = LabelAt(rect, "Reward", Top, new Vector2(50, -282), new Vector2(140, 44), UIStyle.BodySize, text, HorizontalAlign.Left, wrap: false);
        return (outcome, icon, bonus, reward);
    }
}
