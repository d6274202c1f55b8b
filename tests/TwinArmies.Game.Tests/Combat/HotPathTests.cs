using TwinArmies.Game.Combat;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Game.Tests.Combat;

[Collection(AllocationCollection.Name)]
public class HotPathTests
{
    [Fact]
    public void MarchingAndFightingFramesAllocateOnlyForTheHitTexts()
    {
        var f = new MarchFixture();
        f.Entities.FindPlayerByEntity(EntityID.GoodAdventurer)!.UnlockPostChecks();
        f.Seconds(2);

        // The core's once-a-second work (saving distances as text, the HUD figure) is not the march's.
        f.Game.StopAllCoroutines();
        var walking = AllocationMeter.LeastOfThree(() => f.Test.Runner.Step(20));

        f.Seconds(4);
        Assert.False(f.Level.IsMoving());
        var front = f.Entities.GetFirstActiveEnemy()!;
        front.maxHealth = front.currentHealth = 1e15;
        f.Test.Runner.Step(120);
        var standing = AllocationMeter.LeastOfThree(() => f.Test.Runner.Step(40));

        // A hit's floating text is a new string; nothing else may allocate per frame (20 frames x 24 B is already over).
        Assert.True(walking < 480 && standing < 1024, $"walking {walking} B, standing {standing} B");
    }

    [Fact]
    public void ATapWithTheWholeArmyUnlockedAllocatesOnlyItsHitText()
    {
        // A strike of the leader sums every hero's damage, reading each one's level, unlock and skin from the save.
        var f = new MarchFixture(before: s =>
        {
            foreach (var id in Enum.GetValues<EntityID>().Where(id => id is > EntityID.None and < EntityID.EvilMain))
            {
                s.SetInt(id + "Unlocked", 1);
                s.SetInt(id + "Level", 40);
            }
        });
        Assert.True(f.Entities.activePlayers.Count > 10);
        f.Seconds(4);
        f.Game.StopAllCoroutines();
        var front = f.Entities.GetFirstActiveEnemy()!;
        front.maxHealth = front.currentHealth = 1e300;
        f.Entities.MainPlayerTap();

        // The hit text is two short strings, about 80 B; one hero's save key built per strike is already more than the rest allows.
        var perTap = AllocationMeter.LeastOfThree(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                f.Entities.MainPlayerTap();
            }
        }) / 20;
        Assert.True(perTap < 160, $"{perTap} B per tap");
    }

    [Fact]
    public void HitsForAmountsAlreadyShownAllocateNothing()
    {
        // Each hero hits for the same amount every time, and so does the leader's tap: the shown texts are
        // kept per amount, so once every amount has been shown neither a fight nor a tap makes a string.
        var f = new MarchFixture(before: s =>
        {
            foreach (var id in Enum.GetValues<EntityID>().Where(id => id is > EntityID.None and < EntityID.EvilMain))
            {
                s.SetInt(id + "Unlocked", 1);
                s.SetInt(id + "Level", 40);
            }
        });
        f.Seconds(4);
        f.Game.StopAllCoroutines();
        var front = f.Entities.GetFirstActiveEnemy()!;
        front.maxHealth = front.currentHealth = 1e300;
        f.Test.Runner.Step(240);
        var fighting = AllocationMeter.LeastOfThree(() => f.Test.Runner.Step(60));

        void Taps()
        {
            for (var i = 0; i < 20; i++)
            {
                f.Entities.MainPlayerTap();
            }
        }

        Taps();
        var tapping = AllocationMeter.LeastOfThree(Taps);
        Assert.True(fighting == 0 && tapping == 0, $"{fighting} B in 60 frames of fighting, {tapping} B in 20 taps");
    }
}
