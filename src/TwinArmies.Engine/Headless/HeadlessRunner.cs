using TwinArmies.Engine.Core;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Engine.Headless;

/// <summary>
/// Runs a world with no window: a fixed frame time and a fake clock that moves with it.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(int seed = 1, IKeyValueStore? store = null, FakeClock? clock = null, float frameSeconds = 1f / 60f)
    {
        Clock = clock ?? new FakeClock();
        FrameSeconds = frameSeconds;
        World = new World(Clock, new SeededRandom(seed), store ?? new MemoryKeyValueStore());
    }

    public World World { get; }

    public FakeClock Clock { get; }

    public float FrameSeconds { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(FrameSeconds);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        }
    }

    /// <summary>Runs frames until the given simulated time has passed.</summary>
    public void Run(TimeSpan simulated) => Step((int)Math.Ceiling(simulated.TotalSeconds / FrameSeconds));
}
