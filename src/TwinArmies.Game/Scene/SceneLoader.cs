using Microsoft.Extensions.Logging;
using TwinArmies.Engine.Core;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Scene;

/// <summary>
/// Runs the loading scene and swaps in the main scene on the frame after it is requested. Bad content
/// leaves the loading screen up with the message, and a log line, instead of a crash.
/// </summary>
public sealed class SceneLoader : GameClass
{
    public const string LoadingName = "Loading";

    private GameServices? services;
    private Loading? loadingScreen;
    private bool requested;

    /// <summary>The main scene's game manager, once built.</summary>
    public GameManager? MainScene { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>Shows the loading scene; the main scene follows by itself.</summary>
    public static SceneLoader Begin(World world, GameServices services)
    {
        var loader = world.CreateObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        loader.services = services;
        var screen = world.CreateObject(LoadingName).AddComponent<Loading>();
        screen.requestMainScene = loader.RequestMainScene;
        loader.loadingScreen = screen;
        return loader;
    }

    public void RequestMainScene() => requested = true;

    protected override void Update()
    {
        if (!requested || MainScene != null || Failure != null || services == null)
        {
            return;
        }

        try
        {
            MainScene = MainSceneBuilder.Build(World, services);
        }
        catch (ContentException e)
        {
            Failure = e.Message;
            World.Logs.CreateLogger("Scene").LogError("The main scene could not be built: {Problem}", e.Message);
            loadingScreen?.ShowFailure(e.Message);
            return;
        }

        if (loadingScreen != null)
        {
            World.Destroy(loadingScreen.GameObject);
            loadingScreen = null;
        }
    }
}
