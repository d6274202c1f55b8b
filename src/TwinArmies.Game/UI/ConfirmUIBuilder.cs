/*
 * Creates the prompt dialog's elements in code and hands them to the fields of a ConfirmUI. Build
 * makes the shade and the card, then calls one method for each region of the card; these also wire
 * the buttons to the dialog's press methods and list the texts and frames that ApplyArmyLook
 * restyles. The fields are null until these methods have run, so the dialog must not be opened
 * before Build returns. Build leaves it hidden, and ConfirmUI later decides which parts are seen.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>
/// Lays out the prompt dialog on the 720 x 1280 reference: a framed card over a dimmed screen, the
/// adviser with a speech bubble at the top, the contents in the middle and the buttons at the foot.
/// </summary>
public static class ConfirmUIBuilder
{
    /// <summary>
    /// Centred on the 720 x 1280 reference, this leaves 30 units at each side and 170 above and
    /// below.
    /// </summary>
    public static readonly Vector2 DialogSize = new(660, 940);
    /// <summary>
    /// Two of these at x -185 and 185 span -310 to -60 and 60 to 310, which leaves a gap of 120 and
    /// keeps both inside the card's half width of 330.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(250, 120);

    /// <summary>Art pixels per canvas unit of the frames' borders: a lighter rim than the art's own size.</summary>
    public const float BorderScale = 1.6f;
    /// <summary>
    /// Lower than the main buttons, as it stands above them: they reach from 40 to 160 over the
    /// card's foot, and this one starts at 182.
    /// </summary>
    public static readonly Vector2 ThirdButtonSize = new(240, 92);

    /// <summary>
    /// Makes one dialog under the given canvas, to be reused for each prompt: opening it again
    /// refills the same parts.
    /// </summary>
    public static ConfirmUI Build(RectTransform canvasRoot, SayingsBook sayings)
    {
        var holder = UIFactory.CreateElement(canvasRoot, "ConfirmUI");
        holder.Stretch();
        var ui = holder.GameObject.AddComponent<ConfirmUI>();

        // The shade takes the pointer, so nothing behind the dialog can be pressed while it is up.
        var shade = UIFactory.CreateImage(holder, "ConfirmPanel", color: UIStyle.Shade);
        shade.RectTransform.Stretch();
        // The main panel is the shade, not the holder, so hiding it hides shade and card together
        // while the object that carries ConfirmUI stays active.
        ui.mainPanel = shade.GameObject;

        var card = Frame(shade.RectTransform, "Dialog", UIStyle.GoodPanel, Centre, Vector2.Zero, DialogSize);
        card.BorderPixelsPerUnit = BorderScale;
        card.GameObject.AddComponent<Panel>();
        // The component sits on the shade but is pointed at the card through mainRect.
        var expandable = shade.GameObject.AddComponent<Expandable>();
        expandable.mainRect = card.RectTransform;
        expandable.neverConstantlyExpands = true;
        ui.expandable = expandable;

        var dialog = card.RectTransform;
        BuildAdviser(ui, dialog, sayings);
        BuildCurrency(ui, dialog);
        BuildCore(ui, dialog);
        BuildGeneral(ui, dialog);
        BuildButtons(ui, dialog);
        ui.mainPanel.SetActive(false);
        return ui;
    }

    private static void BuildAdviser(ConfirmUI ui, RectTransform dialog, SayingsBook sayings)
    {
        // The adviser sits in a medallion that wears the army's emblem; the portrait is drawn over it.
        var medallion = Frame(dialog, "AdviserMedallion", UIStyle.GoodMedallion, TopLeft, new Vector2(22, -22), new Vector2(146, 146), TopLeft);
        medallion.Type = ImageType.Simple;
        medallion.RaycastTarget = false;
        var emblem = Icon(medallion.RectTransform, "Emblem", UIStyle.GoodEmblem, Centre, Vector2.Zero, new Vector2(86, 86));
        // An empty holder as large as the medallion, passed to the DrawFigure seam by SetFigure.
        // As a child of the medallion it disappears with it when a prompt has no adviser.
        ui.characterIcon = Place(medallion.RectTransform, "Adviser", Centre, Vector2.Zero, new Vector2(146, 146));
        ui.adviserMedallion = medallion;
        ui.adviserEmblem = emblem;
        // The four bubbles share one place on the card, which works because ShowAdviser leaves at
        // most one of them on.
        ui.goodPositiveSayings = Bubble(dialog, "GoodPositiveSayings", sayings.GoodPositive);
        ui.evilPositiveSayings = Bubble(dialog, "EvilPositiveSayings", sayings.EvilPositive);
        ui.goodNegativeSayings = Bubble(dialog, "GoodNegativeSayings", sayings.GoodNegative);
        ui.evilNegativeSayings = Bubble(dialog, "EvilNegativeSayings", sayings.EvilNegative);
    }

    private static SayingsGroup Bubble(RectTransform dialog, string name, IReadOnlyList<string> sayings)
    {
        var bubble = Frame(dialog, name, UIStyle.SpeechBubble, TopLeft, new Vector2(178, -26), new Vector2(450, 128), TopLeft);
        // The bubble starts at x 178, 10 units after the medallion, which ends at 22 + 146 = 168.
        bubble.BorderPixelsPerUnit = BorderScale;
        bubble.RaycastTarget = false;

        // The tail keeps its own size whatever the bubble's; it overlaps the bubble's edge to open it.
        var tail = Icon(bubble.RectTransform, "Tail", UIStyle.SpeechTail, BottomLeft, new Vector2(30, 5), new Vector2(36, 30));
        // With the pivot at the top left, the position (30, 5) names the tail's upper corner: of
        // its 30 units of height, 5 overlap the bubble and 25 hang below it.
        tail.RectTransform.Pivot = TopLeft;
        var text = UIFactory.CreateText(bubble.RectTransform, "Saying", "", UIStyle.SmallSize);
        text.RectTransform.Stretch(26, 18, 22, 18);
        text.Color = UIStyle.BubbleText;
        text.Wrap = true;
        // Sayings differ in length, so the text may shrink to size 16 to stay inside the fixed
        // bubble.
        text.BestFit = true;
        text.MinFontSize = 16;
        var group = bubble.GameObject.AddComponent<SayingsGroup>();
        group.sayingText = text;
        group.sayings = sayings;
        // Starting inactive makes ShowAdviser call Show the first time a group is chosen, which a
        // group already on would not get during a refresh.
        bubble.GameObject.SetActive(false);
        return group;
    }

    private static void BuildCurrency(ConfirmUI ui, RectTransform dialog)
    {
        var pill = Frame(dialog, "CurrencyHolder", UIStyle.CoinBacker, TopRight, new Vector2(-48, -172), new Vector2(200, 54), TopRight);
        pill.BorderPixelsPerUnit = BorderScale;
        pill.RaycastTarget = false;
        ui.currencyHolder = pill.GameObject;
        ui.currencyIcon = Icon(pill.RectTransform, "CurrencyIcon", null, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(42, 42));
        // Not added to panelTexts, so the amount keeps this colour for both armies; the same holds
        // for the price on the Yes button.
        ui.currencyAmount = Label(pill.RectTransform, "CurrencyAmount", new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(124, 44), UIStyle.SmallSize, UIStyle.GoodText, HorizontalAlign.Center, wrap: false);
        // Moving the pivot to the left edge makes x 64 the start of the label. It then runs to 188
        // inside the 200-wide holder and clears the icon, which ends at 55.
        ui.currencyAmount.RectTransform.Pivot = new Vector2(0, 0.5f);
    }

    private static void BuildCore(ConfirmUI ui, RectTransform dialog)
    {
        var core = Place(dialog, "CorePanel", Top, new Vector2(0, -236), new Vector2(540, 500), Top);
        ui.corePanel = core.GameObject;
        ui.coreName = Label(core, "CoreName", Top, Vector2.Zero, new Vector2(540, 64), UIStyle.TitleSize, UIStyle.GoodText, wrap: false);
        ui.coreIcon = Icon(core, "CoreIcon", null, Top, new Vector2(0, -70), new Vector2(170, 170));
        // The figure's holder covers the same place as the icon above. SetFigure and SetPicture
        // switch them separately, so a fill that gives both a look and a sprite shows both.
        ui.coreCharacterIcon = Place(core, "CoreCharacterIcon", Top, new Vector2(0, -66), new Vector2(170, 190));
        // The side slots, used by bundles, lie 180 units off the centre: their inner edge is at
        // 125 and the middle icon ends at 85.
        ui.coreIcon2 = Icon(core, "CoreIcon2", null, Top, new Vector2(-180, -100), new Vector2(110, 110));
        ui.coreCharacterIcon2 = Place(core, "CoreCharacterIcon2", Top, new Vector2(-180, -90), new Vector2(110, 130));
        ui.coreIcon3 = Icon(core, "CoreIcon3", null, Top, new Vector2(180, -100), new Vector2(110, 110));
        ui.coreCharacterIcon3 = Place(core, "CoreCharacterIcon3", Top, new Vector2(180, -90), new Vector2(110, 130));
        ui.coreDesc = Label(core, "CoreDesc", Top, new Vector2(0, -256), new Vector2(530, 150), UIStyle.BodySize, UIStyle.GoodText);
        // The stat line lies partly under the swap button's place, so a prompt that shows the swap
        // button should leave it empty, as FillSwapArmies does.
        ui.coreStat1 = Label(core, "CoreStat1", Top, new Vector2(0, -410), new Vector2(530, 46), UIStyle.SmallSize, UIStyle.GoodAccent, wrap: false);
        ui.coreStat2 = Label(core, "CoreStat2", Top, new Vector2(0, -456), new Vector2(530, 40), UIStyle.SmallSize, UIStyle.GoodText, wrap: false);
        // A text must be in one of these two lists to be recoloured when the army changes; the
        // stat line goes to the accent list.
        ui.panelTexts.AddRange([ui.coreName, ui.coreDesc, ui.coreStat2]);
        ui.accentTexts.Add(ui.coreStat1);
    }

    private static void BuildGeneral(ConfirmUI ui, RectTransform dialog)
    {
        var general = Frame(dialog, "GeneralPanel", UIStyle.GoodInset, Top, new Vector2(0, -250), new Vector2(540, 430), Top);
        general.BorderPixelsPerUnit = BorderScale;
        general.RaycastTarget = false;
        ui.generalPanel = general.GameObject;
        ui.generalDesc = UIFactory.CreateText(general.RectTransform, "GeneralDesc", "", UIStyle.BodySize);
        ui.generalDesc.RectTransform.Stretch(30, 24, 30, 24);
        ui.generalDesc.Wrap = true;
        ui.generalDesc.BestFit = true;
        ui.generalDesc.MinFontSize = 18;

        // Takes exactly the same place as the general panel, so a prompt may turn on only one of
        // them.
        var rank = Frame(dialog, "RankPanel", UIStyle.GoodInset, Top, new Vector2(0, -250), new Vector2(540, 430), Top);
        rank.BorderPixelsPerUnit = BorderScale;
        rank.RaycastTarget = false;
        ui.rankPanel = rank.GameObject;
        ui.rankDesc = UIFactory.CreateText(rank.RectTransform, "RankDesc", "", UIStyle.SmallSize);
        ui.rankDesc.RectTransform.Stretch(28, 20, 28, 20);
        ui.rankDesc.Wrap = true;
        ui.rankDesc.BestFit = true;
        ui.rankDesc.MinFontSize = 14;
        ui.panelTexts.AddRange([ui.generalDesc, ui.rankDesc]);
        ui.insetFrames.AddRange([general, rank]);
    }

    private static void BuildButtons(ConfirmUI ui, RectTransform dialog)
    {
        // Placed for company at first; PlaceButtons moves it to the centre when it is the only
        // button shown.
        var yes = Button(dialog, "YesButton", UIStyle.GreenButton, Bottom, ConfirmUI.YesWithOthers, ButtonSize, Bottom);
        ui.yesButton = yes;
        ui.yesButtonAnchor = yes.RectTransform;
        yes.Clicked.Subscribe(ui.PressYesButton);

        // The label's anchor is measured from a point below and left of the button, so that the
        // plain position centres it, and over a price it rises to make room.
        var frame = Place(yes.RectTransform, "LabelFrame", BottomLeft, new Vector2((ButtonSize.X / 2) - ConfirmUI.LabelPlain.X, (ButtonSize.Y / 2) - ConfirmUI.LabelPlain.Y), Vector2.Zero, Centre);
        // The frame's point works out at (0, 230) from the button's lower left corner. LabelPlain
        // (125, -170) then lands on (125, 60), the middle of the button, and LabelOverCost (125,
        // -140) on (125, 90). There the 46-high label starts at 67, above the price panel's top
        // edge at 54.
        ui.confirmAnchor = Place(frame, "ConfirmAnchor", Centre, ConfirmUI.LabelPlain, new Vector2(150, 46));
        ui.confirm = UIFactory.CreateText(ui.confirmAnchor, "Confirm", "", UIStyle.ButtonSize);
        ui.confirm.RectTransform.Stretch();
        ui.confirm.BestFit = true;
        ui.confirm.MinFontSize = 16;
        // The label stays on one line and shrinks down to size 16 instead of wrapping.
        ui.confirm.Wrap = false;
        Outline(ui.confirm);

        // A Yes with nothing to say is an "OK": it shows a tick.
        ui.yesTick = Icon(yes.RectTransform, "Tick", UIStyle.Tick, Centre, Vector2.Zero, new Vector2(66, 66));

        // A child of the Yes button, so the price moves along when PlaceButtons shifts the button.
        ui.costPanel = Frame(yes.RectTransform, "CostPanel", UIStyle.CoinBacker, Bottom, new Vector2(0, 10), new Vector2(180, 44), Bottom);
        ui.costPanel.BorderPixelsPerUnit = BorderScale;
        ui.costPanel.RaycastTarget = false;
        ui.costAmountAnchor = Place(ui.costPanel.RectTransform, "CostAmountAnchor", Centre, new Vector2(-20, 0), new Vector2(130, 40));
        ui.costAmount = UIFactory.CreateText(ui.costAmountAnchor, "CostAmount", "", UIStyle.SmallSize);
        ui.costAmount.RectTransform.Stretch();
        ui.costAmount.Color = UIStyle.GoodText;
        ui.costAmount.BestFit = true;
        ui.costAmount.MinFontSize = 14;
        ui.costIcon = Icon(ui.costPanel.RectTransform, "CostIcon", null, Centre, new Vector2(66, 0), new Vector2(36, 36));

        var no = Button(dialog, "NoButton", UIStyle.RedButton, Bottom, new Vector2(185, 40), ButtonSize, Bottom);
        Icon(no.RectTransform, "Cross", UIStyle.Cross, Centre, Vector2.Zero, new Vector2(70, 70));
        ui.noButton = no;
        no.Clicked.Subscribe(ui.PressNoButton);

        var swap = Button(dialog, "SwapButton", UIStyle.PurpleButton, Bottom, new Vector2(0, 182), ThirdButtonSize, Bottom);
        Icon(swap.RectTransform, "Gem", UIStyle.Gem, new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var price = ButtonLabel(swap.RectTransform, ConfirmUI.PaidSwapGems.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The left inset of 110 clears the gem, which is centred at 0.3 * 240 = 72 and ends at
        // 100.
        price.RectTransform.Stretch(110, 8, 20, 8);
        ui.swapButton = swap;
        // The double button below has the same handler; the two are turned on by different
        // prompts, the army swap and the offline gold.
        swap.Clicked.Subscribe(ui.PressCheatbutton);

        // Stands exactly where No stands, so a prompt may show one or the other but not both.
        var twice = Button(dialog, "DoubleButton", UIStyle.GoldButton, Bottom, new Vector2(185, 40), ButtonSize, Bottom);
        Icon(twice.RectTransform, "Video", UIStyle.Video, Centre, Vector2.Zero, new Vector2(72, 72));
        ui.doubleButton = twice;
        twice.Clicked.Subscribe(ui.PressCheatbutton);
    }
}
