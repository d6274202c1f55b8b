namespace TwinArmies.Game.Battlefield;

/// <summary>A place as authored in content/locations.json.</summary>
public sealed record LocationDefinition
{
    public LocationID locationID { get; set; }

    public string locationName { get; set; } = "";

    /// <summary>Steps at which the place unlocks; 0 when it does not unlock by distance.</summary>
    public int locationDistance { get; set; }

    /// <summary>Where the primary hero stands at a place other than the main road.</summary>
    public IReadOnlyList<float> startPosition { get; set; } = [3f, 0f, 0f];

    /// <summary>Name of the achievement completed once the place is unlocked; empty for none.</summary>
    public string achievementID { get; set; } = "";

    public string sky { get; set; } = "";

    public string background { get; set; } = "";

    public string music { get; set; } = "";

    /// <summary>A place that unlocks together with this one.</summary>
    public LocationID secondLocation { get; set; }
}
