namespace TwinArmies.Game.Combat.Rigs;

/// <summary>The sprites the look cheats put on a rig (paths under rig/).</summary>
public sealed record CheatSprites
{
    public string crown { get; set; } = "";

    public IReadOnlyList<string> animals { get; set; } = [];

    public IReadOnlyList<string> lightSabers { get; set; } = [];

    public string cheekyTop { get; set; } = "";

    public string cheekyBottom { get; set; } = "";
}
