using TwinArmies.Engine.Core;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// The scene the host opens: the game's loading scene, then its main scene, with the world's content
/// source and link opener and a local games service on the profile store kept beside the save.
/// </summary>
public static class StartScene
{
    public static void Build(World world, HostContext host) => SceneLoader.Begin(world, Services(host));

    /// <summary>What the game gets from this host (benches build the main scene with the same).</summary>
    public static GameServices Services(HostContext host) => new()
    {
        Content = host.Content,
        LinkOpener = host.Links,
        GamesService = new LocalGamesService(host.Profile),
    };
}
