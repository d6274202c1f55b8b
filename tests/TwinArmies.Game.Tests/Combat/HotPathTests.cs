namespace TwinArmies.Game.Tests.Combat;

public class HotPathTests
{
    [Fact]
    public void MarchingAndFightingFramesAllocateOnlyForTheHitTexts()
    {
        var f = new MarchFixture();
        f.Entities.FindPlayerByEntity(Game.Combat.EntityID.GoodAdventurer)!.UnlockPostChecks();
        f.Seconds(2);

        // The core's once-a-second work (saving distances as text, the HUD figure) is not the march's.
        f.Game.StopAllCoroutines();
        var walking = LeastOfThree(() => f.Test.Runner.Step(20));

        f.Seconds(4);
        Assert.False(f.Level.IsMoving());
        var front = f.Entities.GetFirstActiveEnemy()!;
        front.maxHealth = front.currentHealth = 1e15;
        f.Test.Runner.Step(120);
        var standing = LeastOfThree(() => f.Test.Runner.Step(40));

        // A hit's floating text is a new string; nothing else may allocate per frame (20 frames x 24 B is already over).
        Assert.True(walking < 480 && standing < 1024, $"walking {walking} B, standing {standing} B");
    }

    // The least of three runs: a per-frame allocation shows in every run, while a one-off runtime
    // cache filled by a test on another thread may land in any single one.
    private static long LeastOfThree(Action frames)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
