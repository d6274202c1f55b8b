namespace TwinArmies.Game.Battlefield;

/// <summary>The screen transition's pictures per army, the battle picture and the wipe masks.</summary>
public sealed record SceneryTransitionsEntry
{
    public IReadOnlyList<string> good { get; set; } = [];

    public IReadOnlyList<string> evil { get; set; } = [];

    public string battle { get; set; } = "";

    public IReadOnlyList<string> wipes { get; set; } = [];
}
