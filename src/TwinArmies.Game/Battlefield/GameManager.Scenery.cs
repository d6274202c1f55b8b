using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>The scenery's managers, set by the scene builder.</summary>
public sealed partial class GameManager
{
    public BackgroundManager backgroundManager = null!;
    public Transitioner transitioner = null!;
}
