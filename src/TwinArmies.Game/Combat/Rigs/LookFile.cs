namespace TwinArmies.Game.Combat.Rigs;

/// <summary>One of the looks files; special.json also carries the cheat sprites.</summary>
public sealed record LookFile
{
    public IReadOnlyList<LookRecord> looks { get; set; } = [];

    public CheatSprites? cheatSprites { get; set; }
}
