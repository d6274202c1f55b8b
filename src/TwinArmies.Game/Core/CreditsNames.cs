namespace TwinArmies.Game.Core;

/// <summary>Names shown in the credits: the developer, and the graphics studio on its lines.</summary>
public sealed record CreditsNames(string Developer, IReadOnlyList<string> Graphics);
