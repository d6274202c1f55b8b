using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Hosting;

/// <summary>The scene the host opens: the one place to swap in the game's own scene builder.</summary>
public static class StartScene
{
    public static void Build(World world) => Proving.ProvingScene.Build(world);
}
