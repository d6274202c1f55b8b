using TwinArmies.Engine.Core;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Puts what the end of a run and the home places show into the main scene: the battle tab, a
/// plain and a premium cage in each prison, a temple in each army's second research place. Call
/// after the march is built and before the scene root wakes.
/// </summary>
public static class BattleSceneSetup
{
    public const int TempleStackSize = 10;

    public static void Build(GameManager gameManager, GameObject root)
    {
        var world = root.World;
        var level = gameManager.levelManager;
        level.battleUI = world.CreateObject(nameof(BattleUI), root.Transform).AddComponent<BattleUI>();

        foreach (var prison in new[] { LocationID.GoodPrison, LocationID.EvilPrison })
        {
            if (level.FindLocationById(prison) is { } place)
            {
                AddCage(world, place, premium: false);
                AddCage(world, place, premium: true);
            }
        }

        foreach (var research in new[] { LocationID.GoodBarracks, LocationID.EvilCurses })
        {
            if (level.FindLocationById(research) is { } place)
            {
                AddTemple(world, place);
            }
        }
    }

    private static void AddCage(World world, Location place, bool premium)
    {
        var cage = world.CreateObject(premium ? "PremiumCage" : "Cage", place.Transform).AddComponent<Cage>();
        cage.purchasableCage = premium;
        cage.location = place;
    }

    private static void AddTemple(World world, Location place)
    {
        var go = world.CreateObject(nameof(Temple), place.Transform);
        var temple = go.AddComponent<Temple>();
        temple.stack1 = Stack(world, go, 1);
        temple.stack2 = Stack(world, go, 2);
        temple.stack3 = Stack(world, go, 3);
        temple.curse1 = world.CreateObject("Curse1", go.Transform);
        temple.curse2 = world.CreateObject("Curse2", go.Transform);
        temple.curse3 = world.CreateObject("Curse3", go.Transform);
    }

    private static GameObject[] Stack(World world, GameObject temple, int n) =>
        [.. Enumerable.Range(0, TempleStackSize).Select(j => world.CreateObject($"Stack{n}-{j}", temple.Transform))];
}
