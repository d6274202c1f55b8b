using System.Numerics;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Bench;

/// <summary>
/// Keeps the march busy between frames, through the game's own operations: the three bought powers
/// started again as each ends, the queue topped up to three enemies tough enough to take a few
/// seconds each, and a flying coin sent every two seconds. Taps come from the input script.
/// </summary>
internal sealed class MarchDriver(GameManager game)
{
    public const int Enemies = 3;
    public const float FlyerSeconds = 2f;

    // Seconds of the army's whole damage per second an enemy holds out for, before doom's tenfold.
    private const double EnemySeconds = 300;

    private readonly HashSet<EnemyEntity> toughened = [];
    private float nextFlyer;

    public int PowersStarted { get; private set; }

    public int EnemiesAdded { get; private set; }

    public int FlyersSent { get; private set; }

    private LevelManager Level => game.levelManager;

    private EntityManager Entities => game.entityManager;

    /// <summary>Once, when the scene is up: the bench's own bonuses (critical hits often) join the table.</summary>
    public void Begin()
    {
        Level.RegisterBonusProducer(BonusProducerSlot.Research, new BenchBonuses(Level));
        Level.CalculateBonuses();
    }

    public void Keep()
    {
        if (!game.started || !Entities.IsMainLocation() || game.IsInBossMode())
        {
            return;
        }

        var level = Level;
        var gems = game.GetGems();
        StartPower(level.dash, level.Dash);
        StartPower(level.doom, level.Doom);
        StartPower(level.rainFalling, level.RainGold);
        if (game.GetGems() < gems / 2)
        {
            game.AddGems(MarchSave.Gems);
        }

        TopUpEnemies();
        SendFlyer();
    }

    private void StartPower(bool running, Action start)
    {
        if (!running)
        {
            start();
            PowersStarted++;
        }
    }

    private void TopUpEnemies()
    {
        var entities = Entities;
        var evil = game.IsInVillainMode();
        var mirror = evil ? -1f : 1f;
        while (entities.activeEnemies.Count < Enemies)
        {
            var last = entities.activeEnemies.Count > 0 ? entities.activeEnemies[^1].Transform.Position.X : mirror * 4f;
            entities.AddEnemy(new Vector3(last + (mirror * 1f), 0, 0), false, EnemyID.None);
            EnemiesAdded++;
        }

        var health = -1.0;
        foreach (var enemy in entities.activeEnemies)
        {
            if (toughened.Add(enemy) && !enemy.dead)
            {
                health = health < 0 ? EnemySeconds * entities.GetTotalDPS(evil) : health;
                enemy.maxHealth = enemy.currentHealth = Math.Max(enemy.maxHealth, health);
            }
        }

        toughened.RemoveWhere(e => e.IsDestroyed);
    }

    private void SendFlyer()
    {
        var time = (float)game.World.Time.Time;
        if (time < nextFlyer || Entities.flyingCoin is not { } template)
        {
            return;
        }

        nextFlyer = time + FlyerSeconds;
        var evil = game.IsInVillainMode();
        var copy = game.World.Instantiate(template.GameObject);
        copy.Transform.Position = evil ? EntityManager.FlyingStartEvil : EntityManager.FlyingStartGood;
        copy.GetComponent<FlyingObject>()!.SetTurned(evil);
        FlyersSent++;
    }
}
