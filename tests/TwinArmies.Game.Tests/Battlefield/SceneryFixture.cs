/*
 * Builds the main scene on a MarchFixture with a chosen army and starting distance, for tests of
 * scenery and transitions. The choice goes into the key-value store through the fixture's before
 * callback; afterwards tests step the runner and read what the road shows.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

/// <summary>The real main scene with the shipped scenery, and a look at what the road shows.</summary>
internal sealed class SceneryFixture
{
    public SceneryFixture(bool evil = false, double distance = 0)
    {
        March = new MarchFixture(before: s => Prepare(s, evil, distance));
    }

    public MarchFixture March { get; }

    public BackgroundManager Scenery => March.Game.backgroundManager;

    public Transitioner Transitioner => March.Game.transitioner;

    public float FrameSeconds => March.Test.Runner.FrameSeconds;

    public void Step(int frames = 1) => March.Test.Runner.Step(frames);

    public float[] PieceXs() => [.. Scenery.activeBackgrounds.Select(p => p.Transform.Position.X)];

    public static string Art(Background piece) => BackgroundManager.ArtOf(piece)!.Sprite;

    public IEnumerable<T> Drifting<T>()
        where T : TwinArmies.Game.Core.GameClass
    {
        // Clouds have their own holder and other types share the scenery one. Inactive children
        // are skipped, so only pieces in use are returned.
        var holder = typeof(T) == typeof(Cloud) ? Scenery.cloudsHolder! : Scenery.sceneryHolder!;
        return holder.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<T>()!);
    }

    private static void Prepare(MemoryKeyValueStore store, bool evil, double distance)
    {
        store.SetInt("VillainMode", evil ? 1 : 0);
        // The invariant culture keeps a decimal point in the stored number whatever the machine's
        // locale.
        var text = distance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString("GoodDistance", text);
        store.SetString("EvilDistance", text);
    }
}
