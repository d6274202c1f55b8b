using TwinArmies.Engine.Events;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>
/// Owns the game state: the active army, currencies, distances, kill counts, battles, victories and
/// prestige, the growth formulas, and the three game-wide notifications. Almost everything is read
/// from the save store at each use; only the distances and a few message flags live here.
/// Later subsystems add their manager reference in a partial file of their own.
/// </summary>
public sealed partial class GameManager : GameClass
{
    // Manager references, set by the scene builder before the scene wakes.
    public SaveManager saveManager = null!;
    public LevelManager levelManager = null!;

    /// <summary>The interface's side of the prompts (the UI manager); null in a scene without an interface.</summary>
    public INotificationPresenter? notificationPresenter;
    public IGamesService? playGameServices;
    public ILinkOpener? linkOpener;

    // Scene settings.
    public int[] killCountTarget = [1];
    public SeasonalEvent currentSeasonalEvent;

    /// <summary>The item id name whose good-side ownership doubles gold.</summary>
    public string goldenDevil = "";
    public BuildType buildType = BuildType.googlePlay;
    public string versionNumber = "";
    public bool AdsMode = true;
    public OutwardLinks? links;
    public LeaderboardIds? leaderboards;
    public CreditsNames? credits;

    // Transient state.
    public double goodDistance;
    public double evilDistance;
    public bool started;
    public bool bossFight;
    public int bossCountDown;
    public bool swapping;
    public double offlineGoldMessage;
    public double lastOfflineGoldAmount;
    public bool armySwappedMessage;
    public bool showBossMessage;
    public bool shownNews;
    public bool showWeeklyEventNews;
    public double tapDamage;

    /// <summary>The damage figure the core routine last worked out for the HUD.</summary>
    public double coreDamageFigure;

    private readonly Signal refreshGame = new();
    private readonly Signal updateCurrency = new();

    private string goldenDevilKey = "";

    /// <summary>Sets the item whose ownership doubles gold (and its unlock key, composed once).</summary>
    public void SetGoldenDevil(string itemName)
    {
        goldenDevil = itemName;
        goldenDevilKey = itemName.Length == 0 ? "" : SaveKeys.Record(itemName, "Unlocked", evil: false);
    }

    public void RefreshGame() => refreshGame.Raise();

    public void UpdateCurrency() => updateCurrency.Raise();

    public void SubscribeRefreshGame(Action listener) => refreshGame.Subscribe(listener);

    public void UnsubscribeRefreshGame(Action listener) => refreshGame.Unsubscribe(listener);

    public void SubscribeUpdateCurrency(Action listener) => updateCurrency.Subscribe(listener);

    public void UnsubscribeUpdateCurrency(Action listener) => updateCurrency.Unsubscribe(listener);

    public bool IsGoldDoubled() => goldenDevilKey.Length != 0 && saveManager.GetSaveData(goldenDevilKey) == 1;

    public bool AdvertsRemoved() => IsGoldDoubled();

    public void StartGame() => started = true;

    public bool GameStarted() => started;

    public void UpdateTapDamage(double amount) => tapDamage += amount;

    public void ApplyCompensation()
    {
    }

    public void RemoveAds()
    {
    }

    public void ExitModes()
    {
    }

    protected override void Awake() => OnCreated();

    protected override void Start() => OnStarted();
}
