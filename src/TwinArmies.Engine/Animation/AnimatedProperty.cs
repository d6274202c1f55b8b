namespace TwinArmies.Engine.Animation;

/// <summary>What a track moves on its rig part.</summary>
public enum AnimatedProperty
{
    PositionX = 0,
    PositionY = 1,
    Rotation = 2,
    ScaleX = 3,
    ScaleY = 4,

    /// <summary>The alpha of the part's colour (through <see cref="IAnimatedColor"/>).</summary>
    Alpha = 5,
}
