namespace TwinArmies.Game.Battlefield;

/// <summary>content/looks/scenery.json: both armies' biomes in road order, the places' backdrops and skies, the transitions.</summary>
public sealed record SceneryContent
{
    public string notes { get; set; } = "";

    public string frozenOverlay { get; set; } = "";

    public IReadOnlyList<SceneryBiomeEntry> goodBiomes { get; set; } = [];

    public IReadOnlyList<SceneryBiomeEntry> evilBiomes { get; set; } = [];

    public IReadOnlyList<SceneryPlaceEntry> places { get; set; } = [];

    public SceneryTransitionsEntry transitions { get; set; } = new();

    /// <summary>House-advert posters; read by the adverts.</summary>
    public IReadOnlyList<string> adverts { get; set; } = [];

    /// <summary>Props by role (towers, cage, temple); read by the characters and buildings that stand on them.</summary>
    public IReadOnlyDictionary<string, string> props { get; set; } = new Dictionary<string, string>();
}
