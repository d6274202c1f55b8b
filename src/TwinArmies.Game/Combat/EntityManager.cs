/*
 * Keeps the rosters of both armies and answers questions about them: who leads, who can be
 * unlocked or bought, and how much damage per second an army deals. Initialize must run before the
 * lookups: it settles the boss marker, fills allPlayers from the two template arrays, records both
 * main characters as unlocked and then has the player entities created. Methods that take an evil
 * flag read the template arrays, so they can answer for either army, while those about the
 * marching army read activePlayers.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// The one registry of every character on the field: the rosters, the marching army, the enemy queue
/// with its encounters, the battle armies, and the answers about the armies' strength.
/// </summary>
public sealed partial class EntityManager : GameClass, IBonusProducer
{
    public const int PremiumGemCost = 500;

    // Templates, set once by the scene.
    public PlayerEntity[] goodPlayers = [];
    /// <summary>
    /// Order matters in both rosters: element 0 is treated as the army's main character, so neither
    /// array may be empty when Initialize runs.
    /// </summary>
    public PlayerEntity[] evilPlayers = [];
    public BossLook[] goodBosses = [];
    public BossLook[] evilBosses = [];
    public EnemyEntity enemyBase = null!;
    public BossEntity bossBase = null!;
    public QuestGiver questGiverBase = null!;
    public TowerEntity goodTower = null!;
    public TowerEntity evilTower = null!;
    public MascotDefinition goodMascot = new();
    public MascotDefinition evilMascot = new();

    // Looks: a sheepified enemy, and the video panel's presenter in villain and hero mode.
    public string sheepSkeleton = "";
    public string devilSkeleton = "";
    public string genieSkeleton = "";

    // Built at run time.
    public readonly List<PlayerEntity> allPlayers = [];
    public readonly List<PlayerEntity> activePlayers = [];
    public readonly List<EnemyEntity> activeEnemies = [];
    public bool frozen;
    public Mascot? activeMascot;
    private readonly HitTextCache hitTexts = new();

    public void Initialize()
    {
        GetGameManager().SubscribeRefreshGame(RefreshGame);
        // More than one boss may lie behind, so the marker moves one boss per pass until the check
        // turns false.
        while (IsNextBossLeftBehind())
        {
            SaveLastBoss(GetNextBossDistance());
        }

        // Emptied first so that running Initialize again does not list every hero twice.
        allPlayers.Clear();
        allPlayers.AddRange(goodPlayers);
        allPlayers.AddRange(evilPlayers);
        UnlockPrimaryCharacter();
        CreatePlayerEntities();
        ResetHudButtons();
    }

    protected override void Awake()
    {
        StartCoroutine(FlyingCoinRoutine());
        StartCoroutine(FlyingBombRoutine());
    }

    public void UnlockPrimaryCharacter()
    {
        GetSaveManager().SaveData(SaveKeys.Record(evilPlayers[0].entityID, "Unlocked"), 1);
        GetSaveManager().SaveData(SaveKeys.Record(goodPlayers[0].entityID, "Unlocked"), 1);
    }

    public PlayerEntity? FindPlayerByEntity(EntityID id) => allPlayers.Find(p => p.entityID == id);

    public PlayerEntity? FindActivePlayerEntityByID(EntityID id) => activePlayers.Find(p => p.entityID == id);

    public bool IsPlayerPurchasedByEntityID(EntityID id) => FindPlayerByEntity(id)?.IsPlayerPurchased() == true;

    /// <summary>
    /// The leader is whoever stands first in activePlayers; null while that list is empty, which
    /// callers handle with a null-conditional call.
    /// </summary>
    public PlayerEntity? GetPrimaryPlayer() => activePlayers.Count > 0 ? activePlayers[0] : null;

    public PlayerEntity? GetPlayerEntityByOrder(int n) => n >= 0 && n < activePlayers.Count ? activePlayers[n] : null;

    public string GetFirstPlayerSkeleton(bool evil) => (evil ? evilPlayers : goodPlayers)[0].GetSkeleton();

    public int GetAcitveHeroNumber() => activePlayers.Count(p => p.IsUnlocked());

    /// <summary>
    /// The first hero in marching order that is owned but still locked, or null when none is
    /// waiting.
    /// </summary>
    public PlayerEntity? GetNextPlayerCharacter() => activePlayers.Find(p => p.IsPlayerPurchased() && !p.IsUnlocked());

    public PlayerEntity? GetPurchasableCharacter() => FindPlayerByEntity(InVillainMode() ? EntityID.EvilMinotaur : EntityID.GoodNinja);

    /// <summary>The army's unlocked heroes past the main character, with the first companion always listed.</summary>
    public List<PlayerEntity> GetListOfUnlockedHeroes(bool evil)
    {
        var list = new List<PlayerEntity>();
        var army = evil ? evilPlayers : goodPlayers;
        for (var i = 1; i < army.Length; i++)
        {
            // The loop starts at 1 to skip the main character. The pattern binds tighter than the
            // ||, so the two named companions are listed even while locked.
            if (army[i].IsUnlocked() || army[i].entityID is EntityID.GoodAdventurer or EntityID.EvilCyclops)
            {
                list.Add(army[i]);
            }
        }

        return list;
    }

    public double GetTotalDPS(bool evil)
    {
        var total = 0.0;
        foreach (var p in evil ? evilPlayers : goodPlayers)
        {
            if (!p.IsMain() && p.IsPlayerPurchased() && p.IsUnlocked())
            {
                total += p.GetDPS();
            }
        }

        return total;
    }

    /// <summary>The same sum without the premium heroes, whose own damage follows it.</summary>
    public double GetTotalDPSWithoutPurchase(bool evil)
    {
        var total = 0.0;
        foreach (var p in evil ? evilPlayers : goodPlayers)
        {
            // Tests the purchased field where GetTotalDPS calls IsPlayerPurchased(); that is the
            // only difference between the two sums.
            if (!p.IsMain() && p.purchased && p.IsUnlocked())
            {
                total += p.GetDPS();
            }
        }

        return total;
    }

    public void MainPlayerTap() => GetPrimaryPlayer()?.AttackEnemy();

    /// <summary>Rank bonuses of one army, asked for by the bonus table's rebuild.</summary>
    public void CalculateBonuses(bool evil) => CalculateBonus(evil ? evilPlayers : goodPlayers, evil);

    public void CalculateBonus(PlayerEntity[] templates, bool evil)
    {
        var level = GetLevelManager();
        foreach (var p in templates)
        {
            if (!p.IsUnlocked())
            {
                continue;
            }

            // Capped to the last index of ranks. Bonuses add up from rank 1, and entry 0 is never
            // granted: with 6 entries and rank number 8, ranks 1 to 5 count. ranksBonusAmount must
            // reach as far as the capped rank.
            var rank = Math.Min(p.GetRankNumber(), p.ranks.Length - 1);
            for (var r = 1; r <= rank; r++)
            {
                level.IncreaseBonusAmount(p.ranks[r], p.ranksBonusAmount[r], evil);
            }
        }
    }

    public void PurchaseEntity()
    {
        var gm = GetGameManager();
        if (gm.GetGems() < PremiumGemCost)
        {
            ShowNotEnoughGems();
            return;
        }

        // Gems are taken only when the mode's premium hero exists and is not yet owned, so a
        // repeated call costs nothing. With 620 gems, the first purchase leaves 120.
        if (GetPurchasableCharacter() is { } premium && !premium.IsPlayerPurchased())
        {
            gm.AddGems(-PremiumGemCost);
            premium.PurchasePlayer();
            GetSaveManager().SaveData(SaveKeys.Record(premium.entityID, "Unlocked"), 1);
        }

        RefreshHudPanel();
    }

    public void UnlockNextPlayerCharacter()
    {
        // With nobody waiting, only the panel is refreshed.
        GetNextPlayerCharacter()?.Unlock(true);
        RefreshHudPanel();
    }

    /// <summary>Prestige: every hero back to level 0 and the encounter markers back to their start.</summary>
    public void Reset()
    {
        foreach (var p in goodPlayers)
        {
            p.Reset();
        }

        foreach (var p in evilPlayers)
        {
            p.Reset();
        }

        // Both armies' markers are reset, whichever mode is being played.
        foreach (var evil in new[] { true, false })
        {
            SaveMarker(evil, LastBossKey, 0);
            SaveMarker(evil, LastQuestGiverKey, QuestGiverStart);
            SaveMarker(evil, LastTowerKey, TowerStart);
        }
    }

    public void CheckAllPlayersForAchievements()
    {
        var total = 0;
        foreach (var p in activePlayers)
        {
            p.CheckLevelAchievement();
            // Only the marching army's levels count towards the total.
            total += p.GetLevel();
        }

        ReportTotalLevels(total);
    }
}
