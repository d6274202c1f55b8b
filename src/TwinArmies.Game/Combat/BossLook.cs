namespace TwinArmies.Game.Combat;

/// <summary>The name, look and story conversation of the boss met at one hundred-step mark.</summary>
public sealed record BossLook
{
    public string entityName { get; set; } = "";

    public string look { get; set; } = "";

    /// <summary>Conversation played before the fight; empty for none.</summary>
    public string bossConversation { get; set; } = "";
}
