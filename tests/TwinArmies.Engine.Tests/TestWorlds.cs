using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Engine.Tests;

/// <summary>Small helpers shared by the engine tests.</summary>
internal static class TestWorlds
{
    /// <summary>A headless world; it lets hook exceptions through, so a failing hook fails the test.</summary>
    public static HeadlessRunner Runner(float frameSeconds = 1f / 60f) => new(frameSeconds: frameSeconds);

    public static World World() => Runner().World;
}
