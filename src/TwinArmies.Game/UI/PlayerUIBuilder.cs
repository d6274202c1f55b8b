/*
 * Creates the elements of the hero panel and stores each one in the PlayerUI field or list that
 * later updates it. Build makes the holder, shade, card and hero details, then BuildRank and
 * BuildSkins add the two insets below them. Texts and images start in the good army's look with
 * mostly empty content; PlayerUI.UpdatePanel supplies the real values and colours. Elements that
 * must follow the army are therefore also entered in panelTexts, accentTexts or insets. Button
 * presses go straight to PlayerUI's methods.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>Lays out the hero panel: a card over a dimmed screen with the hero, its next rank and its skins.</summary>
public static class PlayerUIBuilder
{
    /// <summary>
    /// The most skins the row can show, since UpdateSkinPanel stops at the number of buttons built.
    /// </summary>
    public const int SkinSlots = 4;
    public static readonly Vector2 CardSize = new(680, 1120);

    public static PlayerUI Build(RectTransform canvasRoot, PortraitLooks looks)
    {
        var holder = UIFactory.CreateElement(canvasRoot, "PlayerUI");
        holder.Stretch();
        var ui = holder.GameObject.AddComponent<PlayerUI>();
        var shade = UIFactory.CreateImage(holder, "PlayerPanel", color: UIStyle.Shade);
        shade.RectTransform.Stretch();
        // The shade is what opens and closes; the holder with the PlayerUI component stays active.
        ui.mainPanel = shade.GameObject;
        var card = FrameAt(shade.RectTransform, "Card", UIStyle.GoodPanel, Centre, Vector2.Zero, CardSize);
        card.GameObject.AddComponent<Panel>();
        var expandable = shade.GameObject.AddComponent<Expandable>();
        expandable.mainRect = card.RectTransform;
        expandable.neverConstantlyExpands = true;
        ui.expandable = expandable;
        var c = card.RectTransform;

        IconButton(c, "Close", "ui/close-button", null, TopRight, new Vector2(-44, -44), new Vector2(72, 72), ui.ReturnToGame);

        // Army gets both portrait frames, so this frame changes sides by itself and is not entered
        // in insets.
        var frame = Army(FrameAt(c, "PortraitFrame", PortraitFrame, TopLeft, new Vector2(150, -150), new Vector2(220, 220)), PortraitFrame, EvilPortraitFrame);
        frame.RaycastTarget = false;
        ui.characterIcon = UICharacterIcon.Create(frame.RectTransform, "Portrait", Centre, Vector2.Zero, new Vector2(190, 190), looks);
        ui.playerName = LabelAt(c, "Name", TopLeft, new Vector2(430, -80), new Vector2(300, 56), UIStyle.TitleSize, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        ui.playerClass = LabelAt(c, "Class", TopLeft, new Vector2(440, -136), new Vector2(330, 40), UIStyle.SmallSize + 2, UIStyle.GoodAccent, HorizontalAlign.Left, wrap: false);
        ui.playerSide = LabelAt(c, "Side", TopLeft, new Vector2(440, -180), new Vector2(330, 36), UIStyle.SmallSize, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        ui.playerDesc = LabelAt(c, "Desc", Top, new Vector2(0, -330), new Vector2(600, 100), UIStyle.BodySize - 2, UIStyle.GoodText);

        // The name, side and description take the army's text colour, while the class below takes
        // its accent colour.
        ui.panelTexts.AddRange([ui.playerName, ui.playerSide, ui.playerDesc]);
        ui.accentTexts.Add(ui.playerClass);
        BuildRank(ui, c);
        BuildSkins(ui, c, looks);
        // Hidden last, so the panel starts closed until it is asked for.
        ui.mainPanel.SetActive(false);
        return ui;
    }

    private static void BuildRank(PlayerUI ui, RectTransform c)
    {
        // Hung by its top edge at -400 and 330 high, it ends at -730, which leaves 22 free above
        // the skin inset at -752.
        var rank = FrameAt(c, "RankPanel", UIStyle.GoodInset, Top, new Vector2(0, -400), new Vector2(620, 330), Top);
        rank.RaycastTarget = false;
        var r = rank.RectTransform;
        ui.playerRankText = LabelAt(r, "RankText", Top, new Vector2(0, -36), new Vector2(560, 44), UIStyle.BodySize, UIStyle.GoodText, wrap: false);
        // Both rank icons start without a sprite, because which ones to show depends on the hero's
        // rank.
        ui.currentRankIcon = IconAt(r, "CurrentRank", null, Top, new Vector2(-150, -110), new Vector2(80, 80));
        IconAt(r, "Arrow", "ui/arrow-right", Top, new Vector2(0, -110), new Vector2(56, 56));
        ui.nextRankIcon = IconAt(r, "NextRank", null, Top, new Vector2(150, -110), new Vector2(80, 80));
        ui.rankDesc = LabelAt(r, "RankDesc", Top, new Vector2(0, -186), new Vector2(560, 48), UIStyle.BodySize - 2, UIStyle.GoodAccent, wrap: false);
        ui.levelRequirement = LabelAt(r, "LevelRequirement", BottomLeft, new Vector2(90, 56), new Vector2(150, 44), UIStyle.BodySize, UIStyle.GoodText, wrap: false);

        var up = ButtonAt(r, "RankUp", UIStyle.GreenButton, Bottom, new Vector2(40, 56), new Vector2(220, 96));
        up.Clicked.Subscribe(ui.IncreaseRank);
        // Kept so that UpdatePanel can switch the button off at the maximum rank.
        ui.nextRankButton = up;
        IconAt(up.RectTransform, "Coin", UIStyle.Coin, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(40, 40));
        // Not entered in the colour lists: the price sits on the green button, which looks the
        // same for both armies.
        ui.cost = HudLabel(up.RectTransform, "Cost", new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(150, 44), UIStyle.BodySize);

        IconButton(r, "History", UIStyle.BlueButton, "icons/scroll", BottomLeft, new Vector2(540, 56), new Vector2(110, 96), ui.ShowRankHistory);
        ui.insets.Add(rank);
        ui.panelTexts.AddRange([ui.playerRankText, ui.levelRequirement]);
        ui.accentTexts.Add(ui.rankDesc);
    }

    private static void BuildSkins(PlayerUI ui, RectTransform c, PortraitLooks looks)
    {
        // From -752 its 300 height reaches -1052, inside the 1120 high card. The width is only a
        // start, as UpdateSkinPanel sets it by the number of skins.
        var outer = FrameAt(c, "SkinPanel", UIStyle.GoodInset, Top, new Vector2(0, -752), new Vector2(500, 300), Top);
        outer.RaycastTarget = false;
        ui.skinPanel = outer.GameObject;
        ui.skinPanelOuter = outer.RectTransform;
        var title = LabelAt(outer.RectTransform, "SkinTitle", Top, new Vector2(0, -28), new Vector2(400, 40), UIStyle.SmallSize + 2, UIStyle.GoodText, wrap: false);
        title.Content = "Skins";
        ui.insets.Add(outer);
        ui.panelTexts.Add(title);
        var inner = PlaceAt(outer.RectTransform, "SkinPanelInner", Top, new Vector2(0, -60), new Vector2(470, 220), Top);
        ui.skinPanelInner = inner;
        // The holder has no width of its own; the buttons are placed from its middle, so moving
        // the holder shifts the whole row.
        var holder = PlaceAt(inner, "ButtonHolder", Centre, Vector2.Zero, new Vector2(0, 220));
        ui.buttonHolder = holder;
        for (var k = 0; k < SkinSlots; k++)
        {
            // The lambda needs its own copy: a for loop shares one k, so without it every button
            // would ask for skin 4 once the loop has ended.
            var skin = k;
            // The centres fall at -60, 60, 180 and 300; at 112 wide the buttons leave gaps of 8.
            var button = ButtonAt(holder, "Skin" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/card", Centre, new Vector2(-60 + (PlayerUI.SkinStep * k), 0), new Vector2(112, 200));
            Army((Image)button.TargetGraphic!, "ui/card", "ui/card-evil");
            button.Clicked.Subscribe(() => ui.ChangeSkin(skin));
            // Each pass adds exactly one entry to each of the four skin lists, which keeps their
            // indexes in step; skipping one would pair a button with another skin's lock or
            // portrait.
            ui.skinButtons.Add(button);
            ui.skinCharacters.Add(UICharacterIcon.Create(button.RectTransform, "Portrait", Top, new Vector2(0, -62), new Vector2(96, 96), looks));
            var bonus = LabelAt(button.RectTransform, "Bonus", Bottom, new Vector2(0, 36), new Vector2(104, 44), 20, UIStyle.GoodText, wrap: true);
            ui.skinBonusText.Add(bonus);
            // The bonus text follows the army's colour, so it joins panelTexts besides its own
            // list.
            ui.panelTexts.Add(bonus);
            var locked = IconAt(button.RectTransform, "Lock", UIStyle.Lock, Centre, new Vector2(0, 10), new Vector2(60, 60));
            // The lock's object is stored, not its image, because UpdateSkinPanel only shows or
            // hides it.
            ui.skinLocks.Add(locked.GameObject);
            // Buttons stay hidden until UpdateSkinPanel turns on as many as the hero has skins.
            button.GameObject.SetActive(false);
        }
    }
}
