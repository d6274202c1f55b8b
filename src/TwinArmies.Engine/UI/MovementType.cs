namespace TwinArmies.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    Unrestricted = 0,

    /// <summary>Can be pulled past an end with resistance and springs back on release.</summary>
    Elastic = 1,

    /// <summary>Stops at the ends.</summary>
    Clamped = 2,
}
