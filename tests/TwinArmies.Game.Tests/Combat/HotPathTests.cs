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
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Test.Runner.Step(60);
        var walking = GC.GetAllocatedBytesForCurrentThread() - before;

        f.Seconds(4);
        Assert.False(f.Level.IsMoving());
        var front = f.Entities.GetFirstActiveEnemy()!;
        front.maxHealth = front.currentHealth = 1e15;
        f.Test.Runner.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Test.Runner.Step(120);
        var standing = GC.GetAllocatedBytesForCurrentThread() - before;

        // A hit's floating text is a new string; nothing else may allocate per frame (60 frames x 24 B is already over).
        Assert.True(walking < 512 && standing < 1024, $"walking {walking} B, standing {standing} B");
    }
}
