namespace TwinArmies.Game.Core;

/// <summary>The games-service leaderboards the core reports to.</summary>
public sealed record LeaderboardIds(string Distance, string EvilWins, string GoodWins);
