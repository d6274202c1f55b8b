using TwinArmies.Engine.Services;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Scene;

/// <summary>What the host hands the game besides the world: content, outward links, the games service and the interface.</summary>
public sealed class GameServices
{
    public required IContentSource Content { get; init; }

    public ILinkOpener? LinkOpener { get; init; }

    public IGamesService? GamesService { get; init; }

    /// <summary>The interface's prompt side; until the UI manager exists, a host or test may give its own.</summary>
    public INotificationPresenter? NotificationPresenter { get; init; }
}
