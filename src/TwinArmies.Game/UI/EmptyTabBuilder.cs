/*
 * Assembles a stretched panel holding one framed line of text and hands its pieces to an EmptyTab,
 * whose UpdatePanel later recolours them for the active army.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>A tab holding only its title and one line about what it is for.</summary>
public static class EmptyTabBuilder
{
    public static EmptyTab Build(RectTransform content, string title, string line)
    {
        var panel = UIFactory.CreateElement(content, title + "Tab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<EmptyTab>();
        tab.tabName = title;
        tab.panel = panel.GameObject;
        tab.hideMovePanel = true;
        var inset = FrameAt(panel, "Inset", UIStyle.GoodInset, Centre, Vector2.Zero, new Vector2(600, 220));
        // The frame is only a backdrop, so it takes no pointer hits.
        inset.RaycastTarget = false;
        tab.inset = inset;
        tab.line = LabelAt(inset.RectTransform, "Line", Centre, Vector2.Zero, new Vector2(540, 180), UIStyle.BodySize, UIStyle.GoodText);
        tab.line.Content = line;
        // Returned inactive, so the tab stays hidden until something activates its panel.
        panel.GameObject.SetActive(false);
        return tab;
    }
}
