using TwinArmies.Engine.Storage;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Combat;

/// <summary>The real main scene with the shipped march content, plus helpers to fight on the road.</summary>
internal sealed class MarchFixture
{
    public MarchFixture(MemoryKeyValueStore? store = null, Action<MemoryKeyValueStore>? before = null)
    {
        var s = store ?? new MemoryKeyValueStore();
        before?.Invoke(s);
        Test = new TestGame(s);
    }

    public TestGame Test { get; }

    public EntityManager Entities => Test.Game.entityManager;

    public TwinArmies.Game.Battlefield.LevelManager Level => Test.Game.levelManager;

    public TwinArmies.Game.Core.GameManager Game => Test.Game;

    public void Seconds(double seconds) => Test.Runner.Run(TimeSpan.FromSeconds(seconds));

    /// <summary>Waits until the front enemy can be hurt, then hits it for far more than its health.</summary>
    public EnemyEntity KillFront()
    {
        var front = Entities.GetFirstActiveEnemy()!;
        for (var i = 0; i < 120 && front.indestructable; i++)
        {
            Test.Runner.Step();
        }

        front.DamageEntity(front.GetTempHealth() * 1000 + 1, false);
        return front;
    }

    public void ClearQueue()
    {
        var count = Entities.activeEnemies.Count;
        for (var i = 0; i < count; i++)
        {
            KillFront();
        }
    }
}
