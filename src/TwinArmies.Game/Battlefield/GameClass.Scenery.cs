/*
 * Reads the game manager's fields on each call, so a manager replaced there is seen at once.
 */
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>Reaching the scenery's managers.</summary>
public abstract partial class GameClass
{
    public BackgroundManager GetBackgroundManager() => GetGameManager().backgroundManager;

    public Transitioner GetTransitioner() => GetGameManager().transitioner;
}
