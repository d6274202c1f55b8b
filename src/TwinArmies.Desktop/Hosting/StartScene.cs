using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// The scene the host opens: the one place to swap in the game's own start (the game's scene loader
/// with its services: the world's content source and link opener, and a local games service on
/// <see cref="HostContext.Profile"/>).
/// </summary>
public static class StartScene
{
    public static void Build(World world, HostContext host) => Proving.ProvingScene.Build(world);
}
