using TwinArmies.Game.Core;

namespace TwinArmies.Game.Content;

/// <summary>The checked scene settings the main scene is built from.</summary>
public sealed record SceneSettings(
    int[] KillCountTarget,
    SeasonalEvent CurrentSeasonalEvent,
    string GoldenDevil,
    string VersionNumber,
    BuildType BuildType,
    bool AdsMode,
    OutwardLinks Links,
    LeaderboardIds Leaderboards,
    CreditsNames Credits)
{
    /// <summary>Applies the settings to a game manager that has not woken yet.</summary>
    public void ApplyTo(GameManager gameManager)
    {
        gameManager.killCountTarget = KillCountTarget;
        gameManager.currentSeasonalEvent = CurrentSeasonalEvent;
        gameManager.SetGoldenDevil(GoldenDevil);
        gameManager.versionNumber = VersionNumber;
        gameManager.buildType = BuildType;
        gameManager.AdsMode = AdsMode;
        gameManager.links = Links;
        gameManager.leaderboards = Leaderboards;
        gameManager.credits = Credits;
    }
}
