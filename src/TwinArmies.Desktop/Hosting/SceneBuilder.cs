using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Hosting;

/// <summary>Fills a ready world (services registered, nothing in it yet) with the scene to show.</summary>
public delegate void SceneBuilder(World world);
