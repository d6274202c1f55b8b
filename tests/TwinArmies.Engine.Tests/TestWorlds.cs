using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Engine.Tests;

/// <summary>Small helpers shared by the engine tests.</summary>
internal static class TestWorlds
{
    /// <summary>A headless world that lets hook exceptions through, so a failing hook fails the test.</summary>
    public static HeadlessRunner Runner(float frameSeconds = 1f / 60f)
    {
        var runner = new HeadlessRunner(frameSeconds: frameSeconds);
        runner.World.CatchHookErrors = false;
        return runner;
    }

    public static World World() => Runner().World;
}
