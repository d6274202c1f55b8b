/*
 * Holds the interface's two managers and forwards a start-up step to each, skipping the step while
 * that manager is null.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Core;

/// <summary>The interface's managers and its start-up steps.</summary>
public sealed partial class GameManager
{
    public UIManager? uiManager;
    public MessageManager? messageManager;

    partial void StepShowMainHud() => uiManager?.ShowStartupHud();

    partial void StepStartMessageManager() => messageManager?.StartMessages();
}
