namespace TwinArmies.Game.Battlefield;

/// <summary>content/locations.json: the places of each army in array order.</summary>
public sealed record LocationContent
{
    public IReadOnlyList<LocationDefinition> good { get; set; } = [];

    public IReadOnlyList<LocationDefinition> evil { get; set; } = [];
}
