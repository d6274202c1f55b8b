using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// The one dialog of the game: yes/no questions, "not enough" notices, rewards and short news. What it
/// shows and what its buttons do depend on the prompt type; the UI manager stores the input a type
/// needs before opening it. The parts below are made by <see cref="ConfirmUIBuilder"/>.
/// </summary>
public sealed partial class ConfirmUI : UIMaster
{
    public static readonly Vector2 YesAlone = new(0, 40);
    public static readonly Vector2 YesWithOthers = new(-185, 40);
    public static readonly Vector2 LabelOverCost = new(125, -140);
    public static readonly Vector2 LabelWide = new(190, -170);
    public static readonly Vector2 LabelPlain = new(125, -170);

    // Core panel.
    public GameObject corePanel = null!;
    public Text coreName = null!;
    public Text coreDesc = null!;
    public Text coreStat1 = null!;
    public Text coreStat2 = null!;
    public Image coreIcon = null!;
    public RectTransform coreCharacterIcon = null!;
    public Image coreIcon2 = null!;
    public RectTransform coreCharacterIcon2 = null!;
    public Image coreIcon3 = null!;
    public RectTransform coreCharacterIcon3 = null!;

    // General and rank panels.
    public GameObject generalPanel = null!;
    public Text generalDesc = null!;
    public GameObject rankPanel = null!;
    public Text rankDesc = null!;

    // The player's balance of one currency.
    public GameObject currencyHolder = null!;
    public Image currencyIcon = null!;
    public Text currencyAmount = null!;

    // The price.
    public Image costPanel = null!;
    public Image costIcon = null!;
    public Text costAmount = null!;
    public RectTransform costAmountAnchor = null!;

    // Buttons.
    public Button yesButton = null!;
    public Button noButton = null!;
    public Button swapButton = null!;
    public Button doubleButton = null!;
    public Text confirm = null!;
    public RectTransform confirmAnchor = null!;
    public RectTransform yesButtonAnchor = null!;

    /// <summary>Shown on a Yes that has no label.</summary>
    public Image yesTick = null!;

    // The adviser and its four groups of sayings.
    public RectTransform characterIcon = null!;
    public Image adviserMedallion = null!;
    public Image adviserEmblem = null!;
    public SayingsGroup goodPositiveSayings = null!;
    public SayingsGroup evilPositiveSayings = null!;
    public SayingsGroup goodNegativeSayings = null!;
    public SayingsGroup evilNegativeSayings = null!;

    public UIMaster? lastUI;

    /// <summary>Where the buttons reach the systems behind them.</summary>
    public PromptSeams seams = new();

    // Stored inputs: each opening replaces only its own kind.
    public double storedValue;
    public bool storedBool;
    public IPromptHero? storedPlayerEntity;
    public IPromptPlace? storedLocation;
    public IPromptResearch? storedResearch;
    public IPromptReward? storedReward;
    public IPromptItem? storedItem;
    public IPromptCode? storedCode;
    public CostsType storedCostType;
    public IPromptBundle? storedIAPItem;

    /// <summary>Texts on the card, coloured for the army's card when it opens.</summary>
    public readonly List<Text> panelTexts = [];
    public readonly List<Text> accentTexts = [];
    public readonly List<Image> insetFrames = [];

    private NotificationType notificationType;

    // A new opening gets a new saying; a refresh of the same one keeps the adviser's words.
    private bool freshSaying;

    /// <summary>Looks shown by the figures (null: no figure), for the portrait drawer and for tests.</summary>
    public string? CoreFigure { get; private set; }

    public string? CoreFigure2 { get; private set; }

    public string? CoreFigure3 { get; private set; }

    public string? AdviserFigure { get; private set; }

    /// <summary>The sayings group shown now.</summary>
    public SayingsGroup? ShownSayings { get; private set; }

    public NotificationType NotificationType => notificationType;

    /// <summary>The credits: who made the game, drawn the art and the font.</summary>
    public static string CreditsText(CreditsNames? names)
    {
        var developer = names?.Developer ?? "";
        var graphics = names == null ? "" : string.Join('\n', names.Graphics);
        return string.Concat(
            Heading("Developed"), "\n", developer, "\n\n",
            Heading("Graphics"), "\n", graphics, "\n\n",
            Heading("Font"), "\nComfortaa by the Comfortaa Project Authors\n(SIL Open Font License 1.1)");
    }

    public void Initialize(NotificationType newNotificationType)
    {
        notificationType = newNotificationType;
        freshSaying = true;
        UpdatePanel();
        freshSaying = false;
    }

    public override void UpdatePanel()
    {
        ShowMainPanel();
        ApplyArmyLook();
        ResetParts();
        Fill(notificationType);
        PlaceButtons();
        yesTick.GameObject.SetActive(confirm.Content.Length == 0);
    }

    private static string Heading(string text) => string.Concat("<size=25><color=#10CDFFFF>", text, "</color></size>");

    private void ResetParts()
    {
        coreIcon2.GameObject.SetActive(false);
        coreIcon3.GameObject.SetActive(false);
        SetFigure(coreCharacterIcon2, null, f => CoreFigure2 = f);
        SetFigure(coreCharacterIcon3, null, f => CoreFigure3 = f);
        yesButton.Interactable = true;
        doubleButton.Interactable = false;

        coreName.Content = "";
        coreDesc.Content = "";
        coreStat1.Content = "";
        coreStat2.Content = "";
        generalDesc.Content = "";
        rankDesc.Content = "";
        confirm.Content = "";
        corePanel.SetActive(false);
        generalPanel.SetActive(false);
        rankPanel.SetActive(false);
        currencyHolder.SetActive(false);
        costPanel.GameObject.SetActive(false);
        noButton.GameObject.SetActive(false);
        swapButton.GameObject.SetActive(false);
        doubleButton.GameObject.SetActive(false);
        SetPicture(null);
        SetFigure(coreCharacterIcon, null, f => CoreFigure = f);
    }

    // A good card is cream inside, an evil one dark: the texts follow.
    private void ApplyArmyLook()
    {
        var evil = InVillainMode();
        for (var i = 0; i < panelTexts.Count; i++)
        {
            panelTexts[i].Color = UIStyle.TextOn(evil);
        }

        for (var i = 0; i < accentTexts.Count; i++)
        {
            accentTexts[i].Color = UIStyle.AccentOn(evil);
        }

        adviserMedallion.Sprite = evil ? UIStyle.EvilMedallion : UIStyle.GoodMedallion;
        adviserEmblem.Sprite = evil ? UIStyle.EvilEmblem : UIStyle.GoodEmblem;
        for (var i = 0; i < insetFrames.Count; i++)
        {
            insetFrames[i].Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }
    }

    private void PlaceButtons()
    {
        var shown = 1;
        if (noButton.GameObject.ActiveSelf)
        {
            shown++;
        }

        if (swapButton.GameObject.ActiveSelf)
        {
            shown++;
        }

        if (doubleButton.GameObject.ActiveSelf)
        {
            shown++;
        }

        yesButtonAnchor.AnchoredPosition = shown == 1 ? YesAlone : YesWithOthers;
        confirmAnchor.AnchoredPosition = costPanel.GameObject.ActiveSelf ? LabelOverCost
            : shown >= 3 ? LabelWide
            : LabelPlain;
    }

    private void SetFigure(RectTransform holder, string? look, Action<string?> record)
    {
        record(look);
        holder.GameObject.SetActive(look != null);
        seams.DrawFigure?.Invoke(holder, look);
    }

    private void SetPicture(string? sprite)
    {
        coreIcon.Sprite = sprite;
        coreIcon.GameObject.SetActive(sprite != null);
    }
}
