/*
 * Measures what 20 frames allocate while twenty coins, a flyer and a fireball are live, with the
 * coroutines of the game, level and entities stopped so that they do not count.
 */
using System.Numerics;
using TwinArmies.Game.Combat;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Game.Tests.Combat;

[Collection(AllocationCollection.Name)]
public class PickupHotPathTests
{
    [Fact]
    public void CoinsOnTheGroundAFlyerAndAShotInFlightAllocateNothingPerFrame()
    {
        var f = new MarchFixture();
        f.Seconds(2);
        f.Game.StopAllCoroutines();
        f.Level.StopAllCoroutines();
        f.Entities.StopAllCoroutines();
        for (var i = 0; i < 20; i++)
        {
            f.Level.InstantiateCoin(new Vector3(-4 + (i * 0.1f), 1, 0), 1);
        }

        var world = f.Test.Runner.World;
        world.Instantiate(f.Entities.flyingCoin!.GameObject).Transform.Position = new Vector3(4, 1.5f, 0);
        var shot = world.Instantiate(f.Level.fireBall!.GameObject).GetComponent<Projectile>()!;
        shot.Transform.Position = new Vector3(-6, 3, 0);
        shot.curved = false;
        // The low speed and distant target keep the shot in flight through the wait and the
        // measuring.
        shot.speed = 0.1f;
        shot.Initialize(new Vector3(-12, 3, 0), 1);

        // Let the coins land first: the hop and the landing are one-off work.
        f.Seconds(1.5);
        var least = AllocationMeter.LeastOfThree(() => f.Test.Runner.Step(20));

        // The limit is 24 bytes a frame, so even one small object per frame fails.
        Assert.True(least < 480, $"{least} B in 20 frames");
    }
}
