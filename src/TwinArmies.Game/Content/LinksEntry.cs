/*
 * Holds the links as deserialized, so a property the JSON omits stays null until SettingsLoader
 * checks it and throws.
 */
namespace TwinArmies.Game.Content;

/// <summary>The "links" entry of settings.json: outward addresses.</summary>
public sealed class LinksEntry
{
    public string? PrivacyPolicy { get; set; }

    public string? Brassmoor { get; set; }

    public string? Cindervale { get; set; }

    public string? Facebook { get; set; }

    public string? Twitter { get; set; }

    public string? SupportMail { get; set; }
}
