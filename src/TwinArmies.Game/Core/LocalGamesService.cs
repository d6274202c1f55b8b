using System.Globalization;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Game.Core;

/// <summary>
/// The games service as a local profile in a store of its own (the desktop keeps that store beside the save).
/// Scores are kept as texts because a 64-bit score does not fit the store's integers.
/// </summary>
public sealed class LocalGamesService(IKeyValueStore profile) : IGamesService
{
    private const string SignedInKey = "SignedIn";
    private const string ScorePrefix = "Leaderboard";

    /// <summary>Raised when the player asks to see the leaderboards; the interface shows the local profile.</summary>
    public Signal LeaderboardRequested { get; } = new();

    public bool IsSignedIn => profile.GetInt(SignedInKey) == 1;

    public void SignIn()
    {
        if (!IsSignedIn)
        {
            profile.SetInt(SignedInKey, 1);
        }
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (!IsSignedIn)
        {
            return;
        }

        var best = GetBestScore(leaderboardId);
        if (best is null || score > best)
        {
            profile.SetString(ScoreKey(leaderboardId), score.ToString(CultureInfo.InvariantCulture));
        }
    }

    public long? GetBestScore(string leaderboardId) =>
        long.TryParse(profile.GetString(ScoreKey(leaderboardId)), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var best)
            ? best
            : null;

    public void ShowLeaderboard() => LeaderboardRequested.Raise();

    private static string ScoreKey(string leaderboardId) => string.Concat(ScorePrefix, leaderboardId);
}
