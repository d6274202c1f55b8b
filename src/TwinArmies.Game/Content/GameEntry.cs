using System.Text.Json.Serialization;

namespace TwinArmies.Game.Content;

/// <summary>The "game" entry of settings.json: the game manager's scene settings.</summary>
public sealed class GameEntry
{
    public int[]? KillCountTarget { get; set; }

    public string? CurrentSeasonalEvent { get; set; }

    public string? GoldenDevil { get; set; }

    public string? VersionNumber { get; set; }

    public string? BuildType { get; set; }

    [JsonPropertyName("AdsMode")]
    public bool AdsMode { get; set; } = true;
}
