using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Desktop.Input;
using TwinArmies.Desktop.Storage;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Hosting;

/// <summary>Everything the window needs to build and run the world, made before the window opens.</summary>
public sealed record HostContext(
    HostOptions Options,
    DesktopSettings Settings,
    SqliteKeyValueStore Store,
    SqliteKeyValueStore Profile,
    ILoggerFactory Logs,
    IContentSource Content,
    ILinkOpener Links,
    IClock Clock,
    int Seed,
    ShutdownSignals Shutdown,
    SceneBuilder BuildScene)
{
    /// <summary>Scripted input to play, read before the window opens; null plays the real mouse.</summary>
    public InputScript? Script { get; init; }

    /// <summary>Sprites being rasterised while the window opens; null rasterises them when the graphics are ready.</summary>
    public Task<PreparedSprites>? Sprites { get; init; }
}
