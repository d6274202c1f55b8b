namespace TwinArmies.Game.Content;

/// <summary>The "leaderboards" entry of settings.json: games-service leaderboard ids.</summary>
public sealed class LeaderboardsEntry
{
    public string? Distance { get; set; }

    public string? EvilWins { get; set; }

    public string? GoodWins { get; set; }
}
