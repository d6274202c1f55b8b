namespace TwinArmies.Game.UI;

/// <summary>One part of the rig layout: where it hangs, its pivot, its draw order and its sprite box.</summary>
public sealed class PortraitRigPart
{
    public string? Name { get; set; }

    public string? Parent { get; set; }

    public float[]? Offset { get; set; }

    public float[]? Pivot { get; set; }

    public int Order { get; set; }

    public float[]? Size { get; set; }
}
