namespace TwinArmies.Game.Content;

/// <summary>settings.json as written: one entry per concern. Checked by <see cref="SettingsLoader"/>.</summary>
public sealed class SettingsFile
{
    public GameEntry? Game { get; set; }

    public LinksEntry? Links { get; set; }

    public LeaderboardsEntry? Leaderboards { get; set; }

    public CreditsEntry? Credits { get; set; }
}
