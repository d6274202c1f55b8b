using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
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
        // Tests and simulations want a failing hook to fail loudly; set CatchHookErrors to run on like the game.
        World = new World(Clock, new SeededRandom(seed), store ?? new MemoryKeyValueStore()) { CatchHookErrors = false };
    }

    public World World { get; }

    public FakeClock Clock { get; }

    public float FrameSeconds { get; }

    /// <summary>When set, each frame also draws into it (an offscreen target or a recording fake).</summary>
    public IGraphics? Graphics { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(FrameSeconds, Graphics);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        }
    }

    /// <summary>Runs frames until the given simulated time has passed.</summary>
    public void Run(TimeSpan simulated) => Step(FramesFor(simulated));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>
    /// The player leaves for a while: the pause hooks run, the clock moves on with no frames, then
    /// the resume hooks run, as when the application is sent to the background and brought back.
    /// </summary>
    public void Away(TimeSpan duration)
    {
        World.Pause(true);
        Clock.Advance(duration);
        World.Pause(false);
    }

    /// <summary>Quits as the desktop does: quit hooks, then a store flush.</summary>
    public void Quit()
    {
        World.Quit();
        World.Store.Flush();
    }

    private int FramesFor(TimeSpan simulated) => (int)Math.Ceiling((simulated.TotalSeconds / FrameSeconds) - 1e-9);
}
