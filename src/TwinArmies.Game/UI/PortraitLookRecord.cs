namespace TwinArmies.Game.UI;

/// <summary>A look's id and the sprite of each rig part it wears (null for a part it goes without).</summary>
public sealed class PortraitLookRecord
{
    public string? Id { get; set; }

    public Dictionary<string, string?>? Parts { get; set; }
}
