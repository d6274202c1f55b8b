using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Bosses, quest givers and perk towers on the march. Each kind keeps the distance of its last
/// appearance per army; the next one is due 100 steps later.
/// </summary>
public sealed partial class EntityManager
{
    public const int EncounterSpacing = 100;
    public const int EncounterReach = 4;
    public const int QuestGiverStart = -75;
    public const int TowerStart = -50;
    public const string LastBossKey = "LastBoss";
    public const string LastQuestGiverKey = "LastQuestGiver";
    public const string LastTowerKey = "LastTower";

    public int GetNextBossDistance() => GetMarker(LastBossKey) + EncounterSpacing;

    public void SaveLastBoss(int distance) => SaveMarker(InVillainMode(), LastBossKey, distance);

    public int GetNextQuestGiverDistance() => GetMarker(LastQuestGiverKey) + EncounterSpacing;

    public void SaveLastQuestGiver(int distance) => SaveMarker(InVillainMode(), LastQuestGiverKey, distance);

    public int GetNextTowerDistance() => GetMarker(LastTowerKey) + EncounterSpacing;

    public void SaveLastTower(int distance) => SaveMarker(InVillainMode(), LastTowerKey, distance);

    /// <summary>Places the encounter that is due when the queue runs empty; a boss comes before a quest giver, which comes before a tower.</summary>
    public bool CheckForEvent()
    {
        var d = (int)GetGameManager().GetDistance();
        var mirror = InVillainMode() ? -1f : 1f;
        var nextBoss = GetNextBossDistance();
        if (nextBoss - d <= EncounterReach)
        {
            GetGameManager().SetBossMode();
            AddBoss(new Vector3(mirror * 2 * (nextBoss - d), 0, 0), nextBoss);
            RefreshHudModeText();
            return true;
        }

        var nextQuest = GetNextQuestGiverDistance();
        if (nextQuest - d <= EncounterReach)
        {
            SaveLastQuestGiver(nextQuest);
            if (!IsQuestActive())
            {
                AddQuestGiver(new Vector3(mirror * 2 * (nextQuest - d), 0, 0));
                return true;
            }
        }

        var nextTower = GetNextTowerDistance();
        if (nextTower - d <= EncounterReach)
        {
            SaveLastTower(nextTower);
            if (GetPerksLeftToTake() <= 1)
            {
                return false;
            }

            AddTower(new Vector3(mirror * 2 * (nextTower - d), 0, 0));
            return true;
        }

        return false;
    }

    public void AddBoss(Vector3 position, int nextEventDistance)
    {
        var boss = SpawnFrom(bossBase, position);
        boss.Initialize(activeEnemies.Count + 1, false, EnemyID.None);
        ShowBossInHud(boss.GetEntityName(), boss.GetSkeleton());
        var location = GetLevelManager().GetLocationByDistance(nextEventDistance, InVillainMode());
        boss.linkedLocation = location;
        boss.linkedLocation2 = location?.secondLocation;
        activeEnemies.Add(boss);
    }

    public void AddQuestGiver(Vector3 position) => AddEncounter(questGiverBase, position);

    public void AddTower(Vector3 position)
    {
        if (InVillainMode())
        {
            AddEncounter(evilTower, position);
        }
        else
        {
            AddEncounter(goodTower, position);
        }
    }

    /// <summary>
    /// A long walk (an old save) leaves bosses far behind; those are skipped. A boss still within reach
    /// of the army is due, not passed: the road places it as it would have without the restart.
    /// </summary>
    public bool IsNextBossLeftBehind() => (int)GetGameManager().GetDistance() - GetNextBossDistance() > EncounterReach;

    /// <summary>True while the boss at (n + 1) × 100 steps is the next one.</summary>
    public bool CheckBossKill(int n) => GetNextBossDistance() / 100 == n + 1;

    public bool CheckGreaterBossKill(int n) => n < GetNextBossDistance() / 100;

    private void AddEncounter<T>(T template, Vector3 position)
        where T : EnemyEntity, new()
    {
        var encounter = SpawnFrom(template, position);
        encounter.Initialize(activeEnemies.Count + 1, false, EnemyID.None);
        activeEnemies.Add(encounter);
        SaveEnemyType(encounter.entityNumber, template.enemyID);
    }

    private void PayBossMilestone()
    {
        var gm = GetGameManager();
        if (CheckBossKill(4))
        {
            gm.AddUnearnedBossPoints(25, InVillainMode());
        }
        else if (CheckBossKill(9))
        {
            gm.AddGems(10);
        }
        else if (CheckBossKill(16))
        {
            GrantBossKillItem();
        }
    }

    /// <summary>Markers never set start the quest givers at 25 and the towers at 50; an overdue quest giver is skipped ahead.</summary>
    private void FixEncounterMarkers()
    {
        var evil = InVillainMode();
        if (GetMarker(LastQuestGiverKey) == 0)
        {
            SaveMarker(evil, LastQuestGiverKey, QuestGiverStart);
        }

        if (GetMarker(LastTowerKey) == 0)
        {
            SaveMarker(evil, LastTowerKey, TowerStart);
        }

        var distance = GetGameManager().GetDistance();
        while (distance > GetMarker(LastQuestGiverKey) + EncounterSpacing)
        {
            SaveMarker(evil, LastQuestGiverKey, GetMarker(LastQuestGiverKey) + EncounterSpacing);
        }
    }

    private int GetMarker(string word) => GetSaveManager().GetSaveData(SaveKeys.ForArmy(InVillainMode(), word));

    private void SaveMarker(bool evil, string word, int distance) => GetSaveManager().SaveData(SaveKeys.ForArmy(evil, word), distance);
}
