namespace TwinArmies.Game.Core;

/// <summary>Sign-in and leaderboards of the games service.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    void SignIn();

    /// <summary>Reports a score; ignored until signed in. A leaderboard keeps each player's best.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>The best score reported to a leaderboard, or null when none was.</summary>
    long? GetBestScore(string leaderboardId);

    /// <summary>Asks the service to show its leaderboards.</summary>
    void ShowLeaderboard();
}
