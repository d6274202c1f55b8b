using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>
/// Lays out the main HUD on the 720 x 1280 reference: the top bar (currencies at the left, the row of
/// swap, quest and shop slots at the right, distance and damage under them), the boss panel in its
/// place during a boss fight, the mode banner and message line over the road, boosts and spells above
/// the menu row, and the tab area in the lower part.
/// </summary>
public static partial class CoreUIBuilder
{
    public const float TopHeight = 164;
    public const float TabHeight = 560;
    public const float MenuHeight = 96;

    /// <summary>The boss panel's place under the top edge, and the band of the banner and messages under it.</summary>
    public const float BossTop = 8;
    public const float BossHeight = 126;
    public const float BossBarLength = 492;
    public const float NoticeHeight = 60;
    public const float BossRim = 16;

    /// <summary>The slot row is laid out in the wider design space of its positions, then scaled to our width.</summary>
    public static readonly Vector2 SlotSpace = new(900, 1420);
    public const float SlotScale = 720f / 900f;
    public static readonly Vector2 SlotSize = new(92, 92);

    public static CoreUI Build(RectTransform canvasRoot, PortraitLooks looks, Battlefield.LevelManager level)
    {
        var holder = UIFactory.CreateElement(canvasRoot, "CoreUI");
        holder.Stretch();
        var hud = holder.GameObject.AddComponent<CoreUI>();
        var panel = UIFactory.CreateElement(holder, "CorePanel");
        panel.Stretch();
        hud.mainPanel = panel.GameObject;
        hud.expandable = Opening(panel);

        BuildTop(hud, panel);
        BuildBoss(hud, panel, looks);
        BuildMiddle(hud, panel);
        BuildBoostsAndSpells(hud, panel);
        BuildMenu(hud, panel);
        BuildTabArea(hud, panel, looks, level);
        hud.mainPanel.SetActive(false);
        return hud;
    }

    private static void BuildTop(CoreUI hud, RectTransform panel)
    {
        var top = PlaceAt(panel, "Top", Top, Vector2.Zero, new Vector2(720, TopHeight), Top);
        hud.top = top.GameObject;
        // Solid, in each army's shade: the backdrops of the places must not show through it.
        var bar = Army(FrameAt(top, "Bar", "ui/hud-bar", Top, Vector2.Zero, new Vector2(720, TopHeight), Top), "ui/hud-bar", "ui/hud-bar-evil");
        bar.RaycastTarget = false;

        // Currencies: gold, then gems (once the merchant is known), then the army's boss points.
        var column = PlaceAt(top, "Currencies", TopLeft, new Vector2(222, -62), Vector2.Zero);
        var gold = Counter(column, "Gold", new Vector2(-105, 25), UIStyle.Coin, out var coinText);
        hud.coinAmountText = coinText;
        hud.goldExpandable = Pulse(gold);
        var gems = Counter(column, "Gems", new Vector2(-105, -20), UIStyle.Gem, out var gemText);
        hud.gemHolder = gems;
        hud.gemAmountText = gemText;
        hud.gemExpandable = Pulse(gems);
        var points = Counter(column, "BossPoints", CoreUI.BossPointsAlone, null, out var pointText);
        hud.bossPointholder = points;
        hud.bossPointAmountText = pointText;
        hud.bossPointExpandable = Pulse(points);
        hud.skullDistanceHolder = IconAt(points, "Skull", UIStyle.Skull, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(38, 38)).GameObject;
        hud.heartDistanceHolder = IconAt(points, "Heart", UIStyle.Heart, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(38, 38)).GameObject;

        BuildSlots(hud, top);

        // One line below the slot row and its kill count, right of the currencies: the distance, then the damage.
        hud.distanceText = HudLabel(top, "Distance", Top, new Vector2(-20, -134), new Vector2(220, 44), 40);
        hud.dpsText = HudLabel(top, "DPS", Top, new Vector2(215, -134), new Vector2(240, 40), 30);
        hud.dpsText.Color = UIStyle.EvilAccent;
    }

    private static RectTransform Counter(RectTransform column, string name, Vector2 position, string? icon, out Text amount)
    {
        var pill = FrameAt(column, name, "ui/pill", Centre, position, new Vector2(200, 42));
        pill.RaycastTarget = false;
        if (icon != null)
        {
            IconAt(pill.RectTransform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(38, 38));
        }

        amount = HudLabel(pill.RectTransform, "Amount", new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(148, 36), 28, HorizontalAlign.Left);
        return pill.RectTransform;
    }

    private static void BuildSlots(CoreUI hud, RectTransform top)
    {
        // Positions in the slot space are those the HUD moves its slots to (see CoreUI.UpdateQuestPanel).
        var space = PlaceAt(top, "Slots", Top, Vector2.Zero, SlotSpace, Top);
        space.LocalScale = new Vector3(SlotScale, SlotScale, 1);

        var swap = HudButton(space, "SwapArmy", UIStyle.RedButton, null, new Vector2(245, CoreUI.SwapY), () => hud.PressSwapArmy());
        hud.swapArmy = swap.RectTransform;
        hud.swapButton = (Image)swap.TargetGraphic!;
        hud.swapButtonExpand = Pulse(swap.RectTransform);
        hud.swapIcon = IconAt(swap.RectTransform, "Flag", "icons/flag-evil", Centre, Vector2.Zero, SlotSize * 0.62f);
        var swapHolder = PlaceAt(swap.RectTransform, "SwapHolder", Bottom, new Vector2(0, -16), new Vector2(120, 34));
        hud.swapHolder = swapHolder.GameObject;
        hud.killCountTarget = HudLabel(swapHolder, "KillCount", Centre, Vector2.Zero, new Vector2(120, 34), 26);
        var swapText = HudLabel(swap.RectTransform, "SwapText", Bottom, new Vector2(0, -16), new Vector2(120, 34), 26);
        swapText.Content = "Swap!";
        swapText.Color = UIStyle.EvilAccent;
        hud.swapText = swapText.GameObject;

        var quest = HudButton(space, "QuestPanel", UIStyle.GoldButton, null, new Vector2(345, CoreUI.QuestY), () => hud.PressQuestPanel());
        hud.questPanel = quest.RectTransform;
        hud.questIcon = UICharacterIcon.Create(quest.RectTransform, "QuestIcon", Centre, new Vector2(0, 6), new Vector2(70, 70), PortraitLooks.Empty);
        IconAt(quest.RectTransform, "QuestMark", "icons/quest", TopRight, new Vector2(-6, -6), new Vector2(34, 34));
        hud.questTarget = HudLabel(quest.RectTransform, "QuestTarget", Bottom, new Vector2(0, -16), new Vector2(120, 34), 26);

        // The merchant is its own picture; hidden until the player knows about gems.
        var mtx = PlaceAt(space, "MTXPanelButton", Centre, new Vector2(345, CoreUI.QuestY), SlotSize);
        hud.mtxPanelButton = mtx;
        var merchant = ButtonAt(mtx, "GemButton", UIStyle.Merchant, Centre, Vector2.Zero, SlotSize);
        var merchantImage = (Image)merchant.TargetGraphic!;
        merchantImage.Type = ImageType.Simple;
        merchantImage.PreserveAspect = true;
        merchant.Clicked.Subscribe(hud.PressMerchant);
        hud.gemButton = merchantImage;
        hud.gemButtonExpandable = Pulse(merchant.RectTransform);

        var events = HudButton(space, "EventButtonAnchor", UIStyle.BlueButton, null, new Vector2(245, CoreUI.QuestY), () => hud.PressEventInAppTab());
        hud.eventButtonAnchor = events.RectTransform;
        hud.eventButton = IconAt(events.RectTransform, "EventButton", "icons/calendar", Centre, Vector2.Zero, new Vector2(62, 62));
        hud.eventAmountText = HudLabel(events.RectTransform, "EventAmount", Bottom, new Vector2(0, -16), new Vector2(120, 34), 26);

        var seasonal = HudButton(space, "SeasonalButton", UIStyle.GreenButton, UIStyle.SeasonalNote, new Vector2(245, CoreUI.QuestY), () => hud.PressSeasonalTab());
        hud.seasonalButton = seasonal.GameObject;
        hud.seasonalAmountText = HudLabel(seasonal.RectTransform, "SeasonalAmount", Bottom, new Vector2(0, -16), new Vector2(120, 34), 26);
    }

    private static Button HudButton(RectTransform space, string name, string backing, string? icon, Vector2 position, Action onClick)
    {
        var button = IconButton(space, name, backing, icon, Centre, position, SlotSize, onClick);
        return button;
    }

    private static void BuildBoss(CoreUI hud, RectTransform panel, PortraitLooks looks)
    {
        // Kept low so the boss's crown clears it: the name and the countdown share the first line, the bar runs under them.
        var boss = FrameAt(panel, "Boss", UIStyle.EvilPanel, Top, new Vector2(0, -BossTop), new Vector2(700, BossHeight), Top);
        boss.RaycastTarget = false;
        hud.boss = boss.GameObject;
        hud.bossExpandable = Opening(boss.RectTransform);
        var frame = FrameAt(boss.RectTransform, "IconFrame", "ui/portrait-frame-evil", new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(96, 96));
        frame.RaycastTarget = false;
        hud.bossIcon = UICharacterIcon.Create(frame.RectTransform, "BossIcon", Centre, Vector2.Zero, new Vector2(78, 78), looks);
        hud.bossName = HudLabel(boss.RectTransform, "BossName", TopLeft, new Vector2(340, -40), new Vector2(380, 46), 34, HorizontalAlign.Left);

        // The longest names shrink to keep clear of the countdown.
        hud.bossName.BestFit = true;
        hud.bossName.MinFontSize = 24;
        hud.bossTime = HudLabel(boss.RectTransform, "BossTime", TopLeft, new Vector2(605, -40), new Vector2(130, 46), 34, HorizontalAlign.Right);
        hud.bossTime.BestFit = true;
        hud.bossTime.MinFontSize = 24;
        var barFrame = FrameAt(boss.RectTransform, "HealthFrame", "ui/boss-bar-frame", TopLeft, new Vector2(410, -88), new Vector2(540, 44));
        barFrame.RaycastTarget = false;
        var fill = FrameAt(barFrame.RectTransform, "HealthFill", "ui/progress-fill-red", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(BossBarLength, 24), new Vector2(0, 0.5f));
        fill.RaycastTarget = false;
        var bar = barFrame.GameObject.AddComponent<ProgressBar>();
        bar.progressBar = fill.RectTransform;
        bar.barlength = BossBarLength;
        hud.bossHealth = bar;
        boss.GameObject.SetActive(false);
    }

    private static void BuildMiddle(CoreUI hud, RectTransform panel)
    {
        // One band of sky under the top, over the army's heads: the banner and the message line take turns in it.
        var band = PlaceAt(panel, "Notices", Top, new Vector2(0, -(TopHeight + HudNotices.Gap)), new Vector2(680, NoticeHeight), Top);
        var notices = band.GameObject.AddComponent<HudNotices>();
        notices.band = band;
        notices.top = hud.top;
        notices.boss = hud.boss;
        notices.topBottom = TopHeight;
        // Under the boss panel the band tucks over the panel's lower rim, which holds no text, to keep off the heads.
        notices.bossBottom = BossTop + BossHeight - BossRim;

        var slot = PlaceAt(band, "BannerSlot", Top, Vector2.Zero, new Vector2(460, NoticeHeight), Top);
        notices.bannerSlot = slot.GameObject;
        var ribbon = FrameAt(slot, "ModeBanner", "ui/ribbon", Top, Vector2.Zero, new Vector2(460, NoticeHeight), Top);
        ribbon.RaycastTarget = false;
        hud.mode = HudLabel(ribbon.RectTransform, "Mode", Centre, new Vector2(0, 2), new Vector2(400, 44), 32);
        hud.modeRibbon = ribbon.GameObject;
        ribbon.GameObject.SetActive(false);

        // A soft plate keeps the line readable over a bright sky or a busy backdrop.
        var plate = FrameAt(band, "MessagePlate", "ui/message-plate", Top, Vector2.Zero, new Vector2(680, NoticeHeight - 4), Top);
        plate.RaycastTarget = false;
        notices.messagePlate = plate.GameObject;
        plate.GameObject.SetActive(false);

        var message = HudLabel(band, "MainMessage", Top, new Vector2(0, -2), new Vector2(640, NoticeHeight - 8), 30);
        message.RectTransform.Pivot = Top;
        message.Wrap = true;
        message.MinFontSize = 18;
        message.Color = Color.FromHex("#fff4d6");
        hud.mainMessage = message;
        notices.message = message;
        message.GameObject.SetActive(false);
    }
}
