/*
 * Reads both managers off the game manager's nullable fields, so call these after they are
 * assigned.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Core;

/// <summary>Accessors of the interface's managers.</summary>
public abstract partial class GameClass
{
    public UIManager GetUIManager() => GetGameManager().uiManager!;

    public MessageManager GetMessageManager() => GetGameManager().messageManager!;
}
