namespace TwinArmies.Game.Combat;

/// <summary>content/bosses.json: element k of each list is the boss at 100 × (k + 1) steps.</summary>
public sealed record BossContent
{
    public IReadOnlyList<BossLook> goodBosses { get; set; } = [];

    public IReadOnlyList<BossLook> evilBosses { get; set; } = [];
}
