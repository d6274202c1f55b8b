namespace TwinArmies.Game.UI;

/// <summary>The parts the look cheats put on a character (crown, animal ears, light sabers, cheeky clothes).</summary>
public sealed class PortraitCheatSprites
{
    public string? Crown { get; set; }

    public List<string>? Animals { get; set; }

    public List<string>? LightSabers { get; set; }

    public string? CheekyTop { get; set; }

    public string? CheekyBottom { get; set; }
}
