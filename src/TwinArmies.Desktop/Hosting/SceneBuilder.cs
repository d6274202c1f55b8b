using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// Fills a ready world (services registered, nothing in it yet) with the scene to show.
/// <paramref name="host"/> carries what is not a world service, such as the games-service profile store.
/// </summary>
public delegate void SceneBuilder(World world, HostContext host);
