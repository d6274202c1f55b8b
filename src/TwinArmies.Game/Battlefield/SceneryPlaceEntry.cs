namespace TwinArmies.Game.Battlefield;

/// <summary>How a place looks: its backdrop (none for the roads), sky and travel badge.</summary>
public sealed record SceneryPlaceEntry
{
    public LocationID locationID { get; set; }

    public string? background { get; set; }

    public string sky { get; set; } = "";

    public string icon { get; set; } = "";
}
