using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>The scenery's managers, set by the scene builder, and the transition that covers an army swap.</summary>
public sealed partial class GameManager
{
    public BackgroundManager backgroundManager = null!;
    public Transitioner transitioner = null!;

    partial void PlaySwapTransition() => transitioner.Play();
}
