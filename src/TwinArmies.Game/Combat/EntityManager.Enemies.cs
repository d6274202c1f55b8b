using System.Globalization;
using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>The enemy queue: groups, numbers, arrival, freezing, and the first three kept across a restart.</summary>
public sealed partial class EntityManager
{
    public const int SavedEnemies = 3;
    public const int PoisonTicks = 6;

    public void AddEnemy(Vector3 position, bool start, EnemyID enemyID)
    {
        var enemy = SpawnFrom(enemyBase, new Vector3(position.X, 0, 0));
        enemy.Initialize(activeEnemies.Count + 1, start, enemyID);
        activeEnemies.Add(enemy);
        if (frozen)
        {
            enemy.SetFrozen(true);
        }

        SaveEnemyType(enemy.entityNumber, enemy.enemyID);
    }

    /// <summary>One to three enemies, chosen by distance, lined up behind each other.</summary>
    public void CreateRandomGroup()
    {
        var size = World.Random.Range(1, 4);
        var mirror = InVillainMode() ? -1f : 1f;
        for (var i = 0; i < size; i++)
        {
            AddEnemy(new Vector3(mirror * (5 + i), 0, 0), false, EnemyID.None);
        }
    }

    public EnemyEntity? GetFirstActiveEnemy() => activeEnemies.Count > 0 ? activeEnemies[0] : null;

    /// <summary>The front enemy reaching its place stops the march.</summary>
    public void EnemyStopped(int number)
    {
        if (number == 1)
        {
            GetLevelManager().StopMoving();
        }
    }

    public void RemoveEnemyEntity(int number)
    {
        if (!IsMainLocation() || number < 1 || number > activeEnemies.Count)
        {
            return;
        }

        var enemy = activeEnemies[number - 1];
        if (enemy.IsBoss())
        {
            GetGameManager().FinishBossMode();
            PayBossMilestone();
            SaveLastBoss(GetNextBossDistance());
        }

        activeEnemies.RemoveAt(number - 1);
        if (activeEnemies.Count == 0 && !CheckForEvent())
        {
            CreateRandomGroup();
        }

        RefreshEntityNumbers();

        // A tower normally waits for its perk to be taken, which restarts the march; one fought down starts it here.
        if (!enemy.tower || !IsEncounterHandled(EnemyID.Tower))
        {
            GetLevelManager().StartMoving();
        }
    }

    public void RefreshEntityNumbers()
    {
        for (var i = 0; i < activeEnemies.Count; i++)
        {
            activeEnemies[i].SetEntityNumber(i + 1);
        }
    }

    public void FreezeEnemies()
    {
        frozen = true;
        foreach (var e in activeEnemies)
        {
            e.SetFrozen(true);
        }
    }

    public void UnFreezeEnemies()
    {
        frozen = false;
        foreach (var e in activeEnemies)
        {
            e.SetNotFrozen();
        }
    }

    public void RestoreEnemies()
    {
        for (var n = 1; n <= SavedEnemies; n++)
        {
            RestoreEnemy(n);
        }

        // Nobody kept: the road is where an emptied queue leaves it, so a boss or encounter due here comes first.
        if (activeEnemies.Count == 0 && !CheckForEvent())
        {
            CreateRandomGroup();
        }
    }

    public void RestoreEnemy(int n)
    {
        var kind = GetEnemyType(n);
        var x = GetEnemyPosition(n);

        // 0 means nobody stood there; a damaged value is treated the same rather than strand an enemy off the road.
        if (x == 0 || !float.IsFinite(x))
        {
            return;
        }

        var at = new Vector3(x, 0, 0);
        if (kind == EnemyID.Tower && GetPerksLeftToTake() > 1)
        {
            AddTower(at);
            return;
        }

        if (kind == EnemyID.QuestGiver)
        {
            if (!IsQuestActive())
            {
                AddQuestGiver(at);
                return;
            }

            kind = EnemyID.None;
        }

        AddEnemy(at, false, kind);
    }

    public void SaveEnemyType(int number, EnemyID enemyID) => GetSaveManager().SaveData(EnemyKey("EnemyType", number), (int)enemyID);

    public EnemyID GetEnemyType(int number) => (EnemyID)GetSaveManager().GetSaveData(EnemyKey("EnemyType", number));

    public void SaveEnemyPosition(int number, float x) => GetSaveManager().SaveDataFloat(PositionKey(number), x);

    public float GetEnemyPosition(int number) => GetSaveManager().GetSaveDataFloat(PositionKey(number));

    /// <summary>After every frame on the road the first three places of the queue are written down.</summary>
    protected override void LateUpdate()
    {
        if (!IsMainLocation())
        {
            return;
        }

        var keys = InVillainMode() ? EvilPositionKeys : GoodPositionKeys;
        var save = GetSaveManager();
        for (var n = 1; n <= SavedEnemies; n++)
        {
            save.SaveDataFloat(keys[n], n <= activeEnemies.Count ? activeEnemies[n - 1].Transform.Position.X : 0f);
        }
    }

    /// <summary>Mode, place or prestige changed: rebuild the army and the queue from the store.</summary>
    public void RefreshGame()
    {
        frozen = false;
        foreach (var e in activeEnemies)
        {
            World.Destroy(e.GameObject);
        }

        activeEnemies.Clear();
        DestroyPlayers();
        DestroyBattleLists();
        CreatePlayerEntities();
        UnFreezeEnemies();
        var level = GetLevelManager();
        level.ExitDoubleMode();
        level.RefreshLocationList();

        // The markers are put right first, so an encounter due on the rebuilt road is seen.
        FixEncounterMarkers();
        if (IsMainLocation())
        {
            RestoreEnemies();
        }
        else
        {
            if (IsBattleLocation())
            {
                CreateBattleEntities();
            }

            if (GetPrimaryPlayer() is { } primary && GetLocation() is { } location)
            {
                primary.Transform.Position = location.startPosition;
            }
        }

        level.StartMoving();
    }

    private T SpawnFrom<T>(T template, Vector3 position)
        where T : EnemyEntity, new()
    {
        var go = CreateInactive(template.GetType().Name, position);
        var enemy = go.AddComponent<T>();
        EnemyHitArea.Add(go);
        enemy.CopyTemplate(template);
        DressCharacter(enemy);
        go.SetActive(true);
        return enemy;
    }

    // The position keys are written every frame, so they are composed once.
    private static readonly string[] GoodPositionKeys = [.. Enumerable.Range(0, SavedEnemies + 1).Select(n => SaveKeys.ForArmy(false, "Enemy" + n.ToString(CultureInfo.InvariantCulture)))];
    private static readonly string[] EvilPositionKeys = [.. Enumerable.Range(0, SavedEnemies + 1).Select(n => SaveKeys.ForArmy(true, "Enemy" + n.ToString(CultureInfo.InvariantCulture)))];

    private string PositionKey(int number) =>
        number is >= 0 and <= SavedEnemies ? (InVillainMode() ? EvilPositionKeys : GoodPositionKeys)[number] : EnemyKey("Enemy", number);

    private string EnemyKey(string word, int number) =>
        SaveKeys.ForArmy(InVillainMode(), word + number.ToString(CultureInfo.InvariantCulture));
}
