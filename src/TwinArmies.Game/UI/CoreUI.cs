/*
 * Keeps the main screen in step with the game. UpdatePanel redraws everything in one pass, while
 * two endless routines refresh the distance and the buttons between those passes. Currency changes
 * arrive by a third path: Subscribe hands UpdateCurrency to the game manager and remembers that
 * manager in a field, so that OnDisable can take the handler back from the same one. The tab in
 * activeTab is drawn as part of the full pass, and its page number is brought into range just
 * before that.
 */
using System.Collections;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// The main screen: currencies, distance, damage, kill count, quest, boss panel, mode banner, spells,
/// boosts, the message line, the menu buttons of the place, and the tabs in the lower half. The
/// elements are set by <see cref="CoreUIBuilder"/>; an element it leaves out is simply not updated.
/// </summary>
public sealed partial class CoreUI : UIMaster, IStoryMessageLine
{
    /// <summary>
    /// Seconds between two distance refreshes by the routine. UpdatePanel also refreshes the
    /// distance, so this is the longest the text lags only while no full redraw happens.
    /// </summary>
    public const float DistanceSeconds = 1f;
    public const float ButtonSeconds = 0.1f;

    public GameObject? main;
    public GameObject? top;
    public GameObject? boss;
    public Expandable? bossExpandable;
    public Text? bossName;
    public Text? bossTime;
    public ProgressBar? bossHealth;
    public UICharacterIcon? bossIcon;

    // Texts.
    public Text? killCountTarget;
    public Text? distanceText;
    public Text? pageNumberText;
    public Text? gemAmountText;
    public Text? coinAmountText;
    public Text? eventAmountText;
    public Text? seasonalAmountText;
    public Text? bossPointAmountText;
    public Text? tabTitle;
    public Text? mainMessage;
    public Text? mode;

    /// <summary>The ribbon behind the mode banner, shown with it.</summary>
    public GameObject? modeRibbon;
    public Text? questTarget;
    public Text? dpsText;
    public Text? dpsBoostTime;
    public Text? goldBoostTime;
    public Text? spell1Cooldown;
    public Text? spell2Cooldown;
    public Text? spell3Cooldown;

    // Images.
    public Image? mainButton;
    public Image? swapButton;
    public Image? eventButton;
    public Image? weeklyEventButton;
    public Image? gemButton;
    public Image? shopMenuButtonsImage;
    public Image? spell1Image;
    public Image? spell2Image;
    public Image? spell3Image;

    /// <summary>The other army's flag on the swap button, and the banner over the tabs.</summary>
    public Image? swapIcon;
    public Image? tabBanner;

    // Buttons.
    public Button? spell1;
    public Button? spell2;
    public Button? spell3;
    public Button? dpsBoostButton;
    public Button? goldBoostButton;
    public Button? itemButton;

    // Groups.
    public GameObject? skullDistanceHolder;
    public GameObject? heartDistanceHolder;
    public GameObject? movePanel;
    public GameObject? persistantMenuButtons;
    public GameObject? coreMenuButtons;
    public GameObject? labMenuButtons;
    public GameObject? barracksMenuButtons;
    public GameObject? prisonMenuButtons;
    public GameObject? homeMenuButtons;
    public GameObject? cheatMenuButtons;
    public GameObject? battleMenuButtons;
    public GameObject? cursesMenuButtons;
    public GameObject? mineMenuButtons;
    public GameObject? shopMenuButtons;
    public GameObject? eventMenuButtons;
    public GameObject? seasonalMenuButtons;
    public GameObject? swapHolder;
    public GameObject? swapText;
    public GameObject? goodSpell;
    public GameObject? evilSpell;
    public GameObject? seasonalButton;

    // Positioned rectangles.
    public RectTransform? questPanel;
    public UICharacterIcon? questIcon;
    public RectTransform? swapArmy;
    public RectTransform? eventButtonAnchor;
    public RectTransform? mtxPanelButton;
    public RectTransform? bossPointholder;
    public RectTransform? gemHolder;

    // Pulses.
    public Expandable? gemExpandable;
    public Expandable? bossPointExpandable;
    public Expandable? goldExpandable;
    public Expandable? spellButtonExpand;
    public Expandable? swapButtonExpand;
    public Expandable? achieveButtonExpand;
    public Expandable? powersButtonExpand;
    public Expandable? travelButtonExpand;
    public Expandable? gemButtonExpandable;
    public Expandable? dpsBoostExpand;
    public Expandable? goldBoostExpand;
    public Expandable? itemExpand;

    /// <summary>What the HUD asks of systems built on their own.</summary>
    public HudSeams seams = new();

    /// <summary>
    /// Both wait objects are built once and yielded again on each turn of their loop, so the
    /// routines create no new one per tick.
    /// </summary>
    private readonly WaitForSeconds distanceWait = new(DistanceSeconds);
    private readonly WaitForSeconds buttonWait = new(ButtonSeconds);
    /// <summary>
    /// The manager that currently holds our UpdateCurrency handler, or null when none does. Change
    /// it only together with the matching subscribe or unsubscribe call, or a handler is left
    /// behind or added twice.
    /// </summary>
    private GameManager? subscribed;

    private UIManager UI => GetUIManager();

    /// <summary>
    /// Redraws the whole screen from the game manager's state. The order matters around the active
    /// tab: its page number is capped first, then the tab draws that page, and the page label is
    /// read last.
    /// </summary>
    public override void UpdatePanel()
    {
        var gm = GetGameManager();
        activeTab?.SetButtons();
        UpdateButtons();
        UpdateQuestPanel();
        UpdateDPSBoostTime();
        UpdateGoldBoostTime();

        // Boss mode and boss fight mode are two separate questions. In boss mode without a running
        // fight, the top bar and the boss panel are both hidden; outside boss mode the top bar is
        // back and the panel is off.
        if (gm.IsInBossMode())
        {
            boss?.SetActive(gm.IsInBossFightMode());
            top?.SetActive(false);
        }
        else
        {
            boss?.SetActive(false);
            top?.SetActive(true);
        }

        UpdateBoostButtons();
        UpdateKillCount();
        if (activeTab != null)
        {
            SetText(tabTitle, activeTab.GetTabName());
        }

        UpdateCurrency();
        if (activeTab != null)
        {
            // The number of pages can shrink under an open tab. With page 4 open and a maximum of
            // 3, the tab is moved to page 3 before it draws. Only the upper end is checked here.
            if (activeTab.pageNumber > activeTab.GetMaxPageNumber())
            {
                activeTab.pageNumber = activeTab.GetMaxPageNumber();
            }

            activeTab.UpdatePanel();
        }

        UpdateDistance();
        UpdateArmyColours(gm.IsInVillainMode());
        if (activeTab != null)
        {
            SetText(pageNumberText, activeTab.GetPageNumberAsString());
        }

        UpdateSpells();
    }

    /// <summary>
    /// Subscribes again after OnEnable, which covers a game manager that was not yet registered at
    /// that time. If OnEnable already succeeded, the second call changes nothing.
    /// </summary>
    protected override void Start()
    {
        StartCoroutine(DistanceRoutine());
        StartCoroutine(ButtonRoutine());
        Subscribe();
    }

    protected override void OnEnable()
    {
        Subscribe();
        // Puts the pulsing counters back to normal size, so a scale left over from before the
        // screen was hidden does not stay.
        gemExpandable?.SetScale(1);
        bossPointExpandable?.SetScale(1);
        goldExpandable?.SetScale(1);
    }

    protected override void OnDisable()
    {
        subscribed?.UnsubscribeUpdateCurrency(UpdateCurrency);
        // Clearing the field lets the next OnEnable subscribe again. If it kept the old manager,
        // Subscribe would take it for already subscribed and return early.
        subscribed = null;
    }

    /// <summary>
    /// May be called any number of times: it does nothing without a manager or when the current one
    /// already has the handler. When the manager has been replaced, the handler moves from the old
    /// one to the new one.
    /// </summary>
    private void Subscribe()
    {
        var gm = World.GetService<GameManager>();
        if (gm == null || gm == subscribed)
        {
            return;
        }

        subscribed?.UnsubscribeUpdateCurrency(UpdateCurrency);
        subscribed = gm;
        gm.SubscribeUpdateCurrency(UpdateCurrency);
    }

    /// <summary>
    /// Waits before its first refresh, so the first distance update from here comes one interval
    /// after Start.
    /// </summary>
    private IEnumerator DistanceRoutine()
    {
        while (true)
        {
            yield return distanceWait;
            UpdateDistance();
        }
    }

    private IEnumerator ButtonRoutine()
    {
        while (true)
        {
            yield return buttonWait;
            CheckButtons();
        }
    }

    /// <summary>
    /// Dresses the screen for the army being played. The swap button and its flag deliberately take
    /// the opposite army's look, since they show the army the player would change to: as villain,
    /// the main button is evil and the swap button good.
    /// </summary>
    private void UpdateArmyColours(bool villain)
    {
        var ui = UI;
        goodSpell?.SetActive(!villain);
        evilSpell?.SetActive(villain);
        SetSprite(mainButton, villain ? ui.evilButton : ui.goodButton);
        SetSprite(shopMenuButtonsImage, villain ? ui.evilShopButton : ui.goodShopButton);
        SetSprite(swapButton, villain ? ui.goodButton : ui.evilButton);
        SetSprite(swapIcon, villain ? "icons/flag-good" : "icons/flag-evil");
        SetSprite(tabBanner, villain ? "ui/banner-title-evil" : "ui/banner-title");
        skullDistanceHolder?.SetActive(villain);
        heartDistanceHolder?.SetActive(!villain);
        // The event sprite changes only when the delegate is set and returns a sprite. In both
        // other cases the button keeps the picture it has.
        if (seams.GetWeeklyEventButtonSprite?.Invoke() is { } sprite)
        {
            SetSprite(eventButton, sprite);
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Switches the element's whole game object, so its children appear and vanish with it.
    /// </summary>
    private static void Show(Component? element, bool shown) => element?.GameObject.SetActive(shown);
}
