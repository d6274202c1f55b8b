namespace TwinArmies.Game.Core;

/// <summary>The addresses the game's link buttons open. Deployment values, read from the settings.</summary>
public sealed record OutwardLinks(string PrivacyPolicy, string Brassmoor, string Cindervale, string Facebook, string Twitter, string SupportMail);
