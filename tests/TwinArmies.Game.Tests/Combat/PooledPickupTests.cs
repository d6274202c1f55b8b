/*
 * Checks that pooled coins and fireballs come back clean and that steady reuse costs almost no
 * memory. Drop and Projectile.Launch bring objects out, running time sends them back, and the next
 * request must return the same instance. The reuse tests compare its state before a frame has run,
 * since a step would already change it. The last test keeps all the kinds coming and going and
 * measures the allocations.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Game.Tests.Combat;

/// <summary>Drops, shots and bursts come back from their pools: a reused one must act as a new one.</summary>
[Collection(AllocationCollection.Name)]
public class PooledPickupTests
{
    /// <summary>
    /// The full life of a coin, from drop to parking, with 0.2 seconds to spare.
    /// </summary>
    private const double Collected = Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + Coin.DestroyAfterSeconds + 0.2;

    // What a dropped coin starts from; a reused one must not keep any of its last use.
    private static readonly (string Name, Func<Coin, object?> Read)[] Fresh =
    [
        ("value", c => c.value),
        ("evil", c => c.evil),
        ("destroyed", c => c.destroyed),
        ("floored", c => c.floored),
        ("attracted", c => c.attracted),
        ("sprite", c => c.image!.Sprite),
        ("shown", c => c.image!.Enabled),
        ("clickable", c => c.colliderToCheck!.Enabled),
        ("frozen", c => c.body!.IsFrozen),
        ("rising", c => c.body!.Velocity.Y > 0),
        ("sparkles", c => c.particles!.AliveCount),
        ("active", c => c.GameObject.ActiveInHierarchy),
        ("parent", c => c.Transform.Parent),
        ("scale", c => c.Transform.LocalScale),
    ];

    private static MarchFixture Standing()
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        f.Seconds(1);
        return f;
    }

    /// <summary>
    /// Finds the new coin by its exact position, so it must be called with a spot no other active
    /// coin occupies; Single throws on a second match. The search has to come before the next step,
    /// when the coin starts to move.
    /// </summary>
    private static Coin Drop(MarchFixture f, Vector3 at, double value)
    {
        f.Level.InstantiateCoin(at, value);
        return f.Test.Runner.World.Roots
            .Select(r => r.GetComponent<Coin>())
            .OfType<Coin>()
            .Single(c => c.GameObject.ActiveInHierarchy && c.Transform.Position == at);
    }

    [Fact]
    public void ACoinTakenAgainAfterItWasCollectedStartsAsANewOneAndPaysOnlyItsNewArmy()
    {
        var f = Standing();
        var save = f.Game.saveManager;
        // The side is switched in the store while the game runs, so this coin's 7 must go to the
        // evil purse.
        f.Test.Store.SetInt("VillainMode", 1);
        var first = Drop(f, new Vector3(-3, 1, 0), 7);
        f.Seconds(Collected);
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Equal(7, save.GetSaveDataDouble("EvilGold"));

        f.Test.Store.SetInt("VillainMode", 0);
        // The order matters: the pool holds one coin, so this drop takes it and the next has to
        // make a new one to compare with.
        var reused = Drop(f, new Vector3(-2, 1, 0), 5);
        var fresh = Drop(f, new Vector3(-4, 1, 0), 5);
        Assert.Same(first, reused);
        Assert.NotSame(first, fresh);
        foreach (var (name, read) in Fresh)
        {
            Assert.True(Equals(read(fresh), read(reused)), $"{name}: fresh {read(fresh)}, reused {read(reused)}");
        }

        f.Seconds(Collected);
        // Evil gold stays at 7, while the two coins of 5 bring the good side to 10. A coin that
        // kept its old side or value would upset one of the sums.
        Assert.Equal(7, save.GetSaveDataDouble("EvilGold"));
        Assert.Equal(10, save.GetSaveDataDouble("GoodGold"));
    }

    [Fact]
    public void ACoinClearedByARefreshIsPaidOnceAndNeverAgainWhileParkedOrWhenReused()
    {
        var f = Standing();
        var gold = f.Game.GetGold();
        var coin = Drop(f, new Vector3(-3, 1, 0), 7);
        // The refresh pays the coin at once and parks it, without the usual delays.
        f.Game.RefreshGame();
        Assert.False(coin.GameObject.ActiveInHierarchy);
        Assert.Equal(gold + 7, f.Game.GetGold());

        // Its old routine is gone and a parked coin hears no refresh.
        f.Seconds(Collected);
        f.Game.RefreshGame();
        Assert.Equal(gold + 7, f.Game.GetGold());

        Assert.Same(coin, Drop(f, new Vector3(-2, 1, 0), 3));
        // The reused coin is paid by this refresh, and the wait after it would reveal a second
        // payment. The total is 7 + 3 = 10.
        f.Game.RefreshGame();
        f.Seconds(Collected);
        Assert.Equal(gold + 10, f.Game.GetGold());
    }

    [Fact]
    public void AFireballTakenAgainFliesAndHitsAsANewOne()
    {
        var f = Standing();
        var template = f.Level.fireBall!;
        var first = Projectile.Launch(template, new Vector3(-8, 1, 0), new Vector3(-30, -5, 0), 1);
        // Waits for the flight limit and the fade, after which the shot is back in its pool.
        f.Seconds(Projectile.RemoveAfterSeconds + template.fadeTime + 0.1);
        Assert.False(first.GameObject.ActiveInHierarchy);

        // Start, target and damage all differ from the first shot, so a leftover value would show.
        var again = Projectile.Launch(template, new Vector3(-6, 2, 0), new Vector3(-5, 4, 0), 2);
        Assert.Same(first, again);
        Assert.Equal((false, false, 0f, 0f, 2.0), (again.stopped, again.fade, again.fadeProgress, again.currentDuration, again.damage));
        // The first flight ended faded out, so full alpha proves that the colour was restored.
        Assert.Equal(1f, again.projectile!.Color.A);
        Assert.Equal(0, again.trails[0].PointCount);
        Assert.Equal(new Vector3(-6, 2, 0), again.start);
        // The particles are checked after a step, unlike the fields above, which must be right
        // straight after launch.
        f.Test.Runner.Step();
        Assert.True(again.particles!.IsPlaying);
    }

    [Fact]
    public void DropsShotsTextsAndBurstsComingAndGoingAllocateNothingOnceWarm()
    {
        var f = Standing();
        f.Game.StopAllCoroutines();
        f.Level.StopAllCoroutines();
        f.Entities.StopAllCoroutines();
        var runner = f.Test.Runner;
        runner.Graphics = new UI.MeasuringGraphics(450, 800);
        var world = runner.World;
        // Kept outside Busy so the rhythm of drops runs on from one call to the next.
        var frame = 0;

        // The busy march in small: a coin every 3 frames, a fireball every 6, a critical text every 10 and a press every 5.
        void Busy(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                if (frame % 3 == 0)
                {
                    // The spot moves with the frame number, from -6 up to 1.8, so the coins are
                    // spread along the road.
                    f.Level.InstantiateCoin(new Vector3(-6 + (frame % 40 * 0.2f), 3, 0), 1);
                }

                if (frame % 6 == 0)
                {
                    Projectile.Launch(f.Level.fireBall!, new Vector3(-8, 1, 0), new Vector3(-4 + (frame % 5), 0, 0), 1);
                }

                if (frame % 10 == 0)
                {
                    CriticalText.Create(world, new Vector3(-2, 1, 0));
                }

                if (frame % 5 == 0)
                {
                    // Taken by the interface: it leaves its burst but strikes nobody.
                    world.Input.PressPointer(new Vector2(100 + (frame % 200), 300));
                    world.Input.PointerConsumed = true;
                }

                runner.Step();
            }
        }

        // Long enough for every kind to have come back to its pool a few times.
        Busy(60 * 10);
        // Any 60 frames in a row hold 20 coins, 10 fireballs, 6 texts and 12 presses, so each
        // measured run does the same amount of work.
        var least = AllocationMeter.LeastOfThree(() => Busy(60));

        // What is left is paying the coins' gold into the save, a few bytes each.
        Assert.True(least < 2048, $"{least} B in 60 frames");
    }
}
