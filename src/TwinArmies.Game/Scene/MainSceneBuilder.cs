using TwinArmies.Engine.Core;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Scene;

/// <summary>
/// Builds the main scene from content. Every manager is created under an inactive root and wired to
/// the game manager first; activating the root then wakes the game manager before all others, as the
/// start-up expects. Later subsystems add their manager here, in this order.
/// </summary>
public static class MainSceneBuilder
{
    public const string RootName = "Main";

    public static GameManager Build(World world, GameServices services) =>
        Build(world, services, SettingsLoader.Load(services.Content));

    public static GameManager Build(World world, GameServices services, SceneSettings settings)
    {
        var root = world.CreateObject(RootName);
        root.SetActive(false);

        var gameManager = root.AddComponent<GameManager>();
        settings.ApplyTo(gameManager);
        gameManager.notificationPresenter = services.NotificationPresenter;
        gameManager.playGameServices = services.GamesService;
        gameManager.linkOpener = services.LinkOpener;

        gameManager.saveManager = AddManager<SaveManager>(world, root, "SaveManager");
        gameManager.levelManager = AddManager<LevelManager>(world, root, "LevelManager");
        RigSceneSetup.Build(root, services.Content);
        var entities = MarchSceneSetup.Build(gameManager, root, MarchContentLoader.Load(services.Content));
        FieldSceneSetup.Build(gameManager, root, entities);
        gameManager.cameraManager = CameraManager.Create(root);
        gameManager.soundManager = SoundManager.Create(root, services.Content);
        BattleSceneSetup.Build(gameManager, root);
        BackgroundManagerSetup.Build(gameManager, root, services.Content);

        // The real interface, unless the host or a test brought its own prompt side.
        if (services.NotificationPresenter == null)
        {
            var ui = InterfaceBuilder.Build(world, root, gameManager, services.Content);
            HudBuilder.Build(ui, gameManager, services.Content);
            gameManager.WireBattleInterface();
            var sound = gameManager.soundManager;
            ui.buttonSound = _ => sound?.PlayButtonSound();
        }

        root.SetActive(true);
        return gameManager;
    }

    private static T AddManager<T>(World world, GameObject root, string name)
        where T : GameClass, new() => world.CreateObject(name, root.Transform).AddComponent<T>();
}
