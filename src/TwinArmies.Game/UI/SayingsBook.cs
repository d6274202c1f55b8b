namespace TwinArmies.Game.UI;

/// <summary>The adviser's sayings, in four groups: by army, cheering or consoling.</summary>
public sealed record SayingsBook(
    IReadOnlyList<string> GoodPositive,
    IReadOnlyList<string> EvilPositive,
    IReadOnlyList<string> GoodNegative,
    IReadOnlyList<string> EvilNegative);
