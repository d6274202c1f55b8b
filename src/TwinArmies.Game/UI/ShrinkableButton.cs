namespace TwinArmies.Game.UI;

/// <summary>An <see cref="Expandable"/> that leaves the pulse for when it is enabled, not when it starts.</summary>
public sealed class ShrinkableButton : Expandable
{
    protected override bool PulsesFromStart => false;
}
