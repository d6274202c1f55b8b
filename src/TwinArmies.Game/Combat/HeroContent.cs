namespace TwinArmies.Game.Combat;

/// <summary>content/heroes.json: both rosters in roster order (element 0 is the army's main character) and the mascots.</summary>
public sealed record HeroContent
{
    public IReadOnlyList<HeroDefinition> good { get; set; } = [];

    public IReadOnlyList<HeroDefinition> evil { get; set; } = [];

    public MascotDefinition goodMascot { get; set; } = new();

    public MascotDefinition evilMascot { get; set; } = new();

    /// <summary>Looks of the video panel's presenter in villain and in hero mode.</summary>
    public string devilLook { get; set; } = "";

    public string genieLook { get; set; } = "";
}
