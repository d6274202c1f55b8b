using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// The stack of full-screen panels, one shown at a time; opens every prompt of the game and hands out
/// the shared icons. Panels built by other screens are set on their fields when the scene is built;
/// a field left empty is a panel this build does not have, and switching to it shows nothing.
/// </summary>
public sealed partial class UIManager : GameClass, INotificationPresenter
{
    public const float PanelStartScale = 0.5f;
    public const float CoreStartScale = 0.99f;

    public UIMaster? coreUI;
    public UIMaster? mtxUI;
    public UIMaster? perkUI;
    public UIMaster? videoUI;
    public ConfirmUI confirmUI = null!;
    public UIMaster? playerUI;
    public UIMaster? bossKillUI;
    public UIMaster? newsUI;

    /// <summary>The chat overlay, shown with the HUD and hidden behind most other panels.</summary>
    public GameObject? chatUI;

    public UIMaster? activeUI;

    /// <summary>The canvas the panels live on (Esc and the click sound come from it).</summary>
    public Canvas? canvas;

    /// <summary>Plays the click of every button. The sound manager plugs in here.</summary>
    public Action<Button>? buttonSound;

    // Shared sprites.
    public string lockSprite = UIStyle.Lock;
    public string upgradeSprite = UIStyle.Upgrade;
    public string blankSprite = UIStyle.Blank;
    public string tickSprite = UIStyle.Tick;
    public string crossSprite = UIStyle.Cross;
    public string goodPanel = UIStyle.GoodPanel;
    public string evilPanel = UIStyle.EvilPanel;
    public string activeLocationButton = UIStyle.GoldButton;
    public string inactiveLocationButton = UIStyle.GrayButton;
    public string goodButton = UIStyle.BlueButton;
    public string evilButton = UIStyle.RedButton;
    public string goodShopButton = UIStyle.GoldButton;
    public string evilShopButton = UIStyle.PurpleButton;
    public string questionMark = UIStyle.QuestionMark;
    public string merchantSprite = UIStyle.Merchant;
    public string gemIconSprite = UIStyle.GemPile;
    public string seasonalCurrencySprite = UIStyle.SeasonalNote;
    public string heartSprite = UIStyle.Heart;
    public string skullSprite = UIStyle.Skull;
    public string coinSprite = UIStyle.Coin;
    public string gemSprite = UIStyle.Gem;
    public string gemBacker = UIStyle.GemBacker;
    public string coinBacker = UIStyle.CoinBacker;
    public string[] rankSprites = UIStyle.RankSprites;

    /// <summary>Template of the floating damage text.</summary>
    public GameObject? criticalText;

    private Canvas? subscribedCanvas;

    public PromptSeams Seams => confirmUI.seams;

    public bool IsMainHudInFront => activeUI == coreUI && activeUI != null;

    public void SetActivePanel(UIMaster? newUI)
    {
        HidePanels();
        activeUI = newUI;
        if (newUI == null)
        {
            return;
        }

        newUI.ShowMainPanel();
        newUI.UpdatePanel();
    }

    public void HidePanels()
    {
        coreUI?.HideMainPanel();
        mtxUI?.HideMainPanel();
        perkUI?.HideMainPanel();
        videoUI?.HideMainPanel();
        playerUI?.HideMainPanel();
        confirmUI?.HideMainPanel();
        bossKillUI?.HideMainPanel();
        newsUI?.HideMainPanel();
    }

    /// <summary>Refreshes the panel in front after a change it shows.</summary>
    public void UpdatePanels() => activeUI?.UpdatePanel();

    /// <summary>Start-up: every panel hidden, the HUD in front on its first tab.</summary>
    public void ShowStartupHud()
    {
        HidePanels();
        ShowCoreUI();
        SelectFirstTab();
    }

    public void ShowCoreUI()
    {
        chatUI?.SetActive(true);
        Open(coreUI, CoreStartScale);
    }

    /// <summary>The hero panel with the hero it showed last (the hero panels add an overload that picks one).</summary>
    public void ShowPlayerUI()
    {
        chatUI?.SetActive(false);
        Open(playerUI, PanelStartScale);
    }

    public void ShowMTXUI()
    {
        chatUI?.SetActive(false);
        Open(mtxUI, PanelStartScale);
        OpenFirstBundlePanel();
    }

    public void ShowPerkUI() => Open(perkUI, PanelStartScale);

    public void ShowVideoUI()
    {
        chatUI?.SetActive(false);
        Open(videoUI, PanelStartScale);
    }

    public void ShowNewsPanel(bool newEvent)
    {
        if (!newEvent)
        {
            return;
        }

        chatUI?.SetActive(false);
        Open(newsUI, PanelStartScale);
    }

    public void ShowBossKillUI(bool fromBossKill)
    {
        chatUI?.SetActive(false);
        SetBossKillOrigin(fromBossKill);
        Open(bossKillUI, PanelStartScale);
    }

    /// <summary>Back from a prompt to the panel that was in front before it.</summary>
    public void ReturnFromConfirmUI(UIMaster? lastUI)
    {
        if (lastUI == null || lastUI == coreUI)
        {
            ShowCoreUI();
        }
        else if (lastUI == playerUI)
        {
            ShowPlayerUI();
        }
        else if (lastUI == mtxUI)
        {
            ShowMTXUI();
        }
        else if (lastUI == perkUI)
        {
            ShowPerkUI();
        }
        else if (lastUI == videoUI)
        {
            ShowVideoUI();
        }
        else if (lastUI == newsUI)
        {
            ShowNewsPanel(true);
        }
        else
        {
            ShowCoreUI();
        }
    }

    public void ShowActiveQuestPanel()
    {
        if (Seams.IsQuestActive?.Invoke() == true)
        {
            ShowNotification(NotificationType.QuestRecap);
        }
    }

    public void ShowCredits() => ShowNotification(NotificationType.Credits);

    /// <summary>Esc closes the panel in front: a prompt as its No would, any other panel back to the HUD.</summary>
    public void CloseFrontPanel()
    {
        if (activeUI == null || activeUI == coreUI)
        {
            return;
        }

        if (activeUI == confirmUI)
        {
            confirmUI.PressNoButton();
            return;
        }

        ShowCoreUI();
    }

    public string? GetCostIcon(CostsType costType) => costType switch
    {
        CostsType.Gold => coinSprite,
        CostsType.Gems => gemSprite,
        CostsType.BossPoints => InVillainMode() ? skullSprite : heartSprite,
        CostsType.EventTokens => Seams.GetEventCurrencyIcon?.Invoke(),
        CostsType.SeasonalCurrency => seasonalCurrencySprite,
        CostsType.Chests => Seams.GetActiveChestIcon?.Invoke(),
        _ => null,
    };

    public string? GetRewardIcon(RewardType rewardType) => rewardType switch
    {
        RewardType.Gem => gemSprite,
        RewardType.Skull => skullSprite,
        RewardType.Heart => heartSprite,
        RewardType.Gold => coinSprite,
        RewardType.EventTokens => Seams.GetEventCurrencyIcon?.Invoke(),
        _ => null,
    };

    public string? GetRankSprite(int rankNumber) =>
        rankNumber >= 0 && rankNumber < rankSprites.Length ? rankSprites[rankNumber] : null;

    public string GetEvilPanel() => evilPanel;

    public string GetGoodPanel() => goodPanel;

    void INotificationPresenter.OpenNewsPanel(bool newWeeklyEvent) => ShowNewsPanel(newWeeklyEvent);

    void INotificationPresenter.OpenWeeklyEventPanel() => ShowWeeklyEventTab();

    protected override void OnEnable()
    {
        subscribedCanvas = canvas;
        if (subscribedCanvas != null)
        {
            subscribedCanvas.ButtonClicked.Subscribe(PlayButtonSound);
            subscribedCanvas.Focus.EscapePressed.Subscribe(CloseFrontPanel);
        }
    }

    protected override void OnDisable()
    {
        if (subscribedCanvas != null)
        {
            subscribedCanvas.ButtonClicked.Unsubscribe(PlayButtonSound);
            subscribedCanvas.Focus.EscapePressed.Unsubscribe(CloseFrontPanel);
            subscribedCanvas = null;
        }
    }

    private void PlayButtonSound(Button button) => buttonSound?.Invoke(button);

    private void Open(UIMaster? panel, float startScale)
    {
        SetActivePanel(panel);
        if (panel == null)
        {
            return;
        }

        Grow(panel, startScale);
    }

    // The animation may drive a card inside a full-screen shade; then the card is what starts small.
    private static void Grow(UIMaster panel, float startScale)
    {
        if (panel.expandable != null)
        {
            panel.expandable.SetScale(startScale);
            panel.expandable.Expand();
        }
        else if (panel.mainPanel != null)
        {
            panel.mainPanel.Transform.LocalScale = new System.Numerics.Vector3(startScale, startScale, startScale);
        }
    }

    // The bundle shop opens on its first page.
    partial void OpenFirstBundlePanel();

    // The boss-kill panel learns whether a boss kill opened it.
    partial void SetBossKillOrigin(bool fromBossKill);

    // The HUD closes its tabs and selects the hero tab.
    partial void SelectFirstTab();

    // The HUD switches to the weekly event's tab.
    partial void ShowWeeklyEventTab();
}
