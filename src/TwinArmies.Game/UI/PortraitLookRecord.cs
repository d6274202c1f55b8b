namespace TwinArmies.Game.UI;

/// <summary>A look's id and the sprite of each rig part it wears (null for a part it goes without).</summary>
public sealed class PortraitLookRecord
{
    public string? Id { get; set; }

    public Dictionary<string, string?>? Parts { get; set; }

    /// <summary>The look's colours by key ("primary", "skinDark", ...).</summary>
    public Dictionary<string, string>? Palette { get; set; }
}
