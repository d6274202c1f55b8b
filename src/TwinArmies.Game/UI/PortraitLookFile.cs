namespace TwinArmies.Game.UI;

/// <summary>One looks file: only the ids and parts matter to portraits.</summary>
public sealed class PortraitLookFile
{
    public List<PortraitLookRecord>? Looks { get; set; }

    // The rig layout's token table: palette key to the placeholder colour the parts are drawn in.
    public Dictionary<string, string>? Tokens { get; set; }

    public float? DarkFactor { get; set; }

    public PortraitCheatSprites? CheatSprites { get; set; }

    // The rig layout (rig.json only).
    public float? UnitPixels { get; set; }

    public List<PortraitRigPart>? Parts { get; set; }
}
