using System.Globalization;

namespace TwinArmies.Game.Combat;

/// <summary>A hero's alternative look and the damage it adds while worn.</summary>
public sealed class AltSkin
{
    public string altSkinName = "";
    public string altSkinDesc = "";
    public float bonusDamage;

    /// <summary>Look id of the rig the hero copies its parts from.</summary>
    public string skeleton = "";

    public static AltSkin From(AltSkinDefinition d) =>
        new() { altSkinName = d.altSkinName, altSkinDesc = d.altSkinDesc, bonusDamage = d.bonusDamage, skeleton = d.look };

    /// <summary>"+25% DPS" for a bonus of 25.</summary>
    public string GetAltBonusDesc() => "+" + bonusDamage.ToString(CultureInfo.CurrentCulture) + "% DPS";
}
