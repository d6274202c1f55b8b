using TwinArmies.Engine.Core;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// Puts the interface into the main scene: the canvas, the UI manager with the prompt dialog, and the
/// story messages. Screens built later set their panel on the UI manager's field.
/// </summary>
public static class InterfaceBuilder
{
    public static UIManager Build(World world, GameObject root, GameManager gameManager, IContentSource content) =>
        Build(world, root, gameManager, SayingsLoader.Load(content));

    public static UIManager Build(World world, GameObject root, GameManager gameManager, SayingsBook sayings)
    {
        var canvas = UIFactory.CreateCanvas(world);
        canvas.Transform.SetParent(root.Transform);

        var manager = world.CreateObject("UIManager", root.Transform).AddComponent<UIManager>();
        manager.canvas = canvas;
        manager.confirmUI = ConfirmUIBuilder.Build(canvas.Root, sayings);

        gameManager.uiManager = manager;
        gameManager.notificationPresenter = manager;
        gameManager.messageManager = world.CreateObject("MessageManager", root.Transform).AddComponent<MessageManager>();
        return manager;
    }
}
