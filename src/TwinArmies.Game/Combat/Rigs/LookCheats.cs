namespace TwinArmies.Game.Combat.Rigs;

/// <summary>Which of the look cheats are on, as a rig reads them once per application.</summary>
public readonly record struct LookCheats(bool starwars, bool cheekyMode, bool sheep, bool crown, bool furries);
