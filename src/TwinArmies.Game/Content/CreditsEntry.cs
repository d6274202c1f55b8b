namespace TwinArmies.Game.Content;

/// <summary>The "credits" entry of settings.json.</summary>
public sealed class CreditsEntry
{
    public string? Developer { get; set; }

    public string[]? Graphics { get; set; }
}
