namespace TwinArmies.Game.Combat.Rigs;

/// <summary>The twelve parts of a character rig, in the order every rig lists them.</summary>
public enum RigPart
{
    Head = 0,
    HurtFace = 1,
    Helm = 2,
    Shoulder = 3,
    Body = 4,
    MainHand = 5,
    MainItem = 6,
    OffHand = 7,
    OffItem = 8,
    Legs = 9,
    MainFoot = 10,
    OffFoot = 11,
}
