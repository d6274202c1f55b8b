namespace TwinArmies.Game.UI;

/// <summary>One looks file: only the ids and parts matter to portraits.</summary>
public sealed class PortraitLookFile
{
    public List<PortraitLookRecord>? Looks { get; set; }
}
