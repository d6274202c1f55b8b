namespace TwinArmies.Engine.Effects;

/// <summary>How a screen transition covers the screen.</summary>
public enum TransitionStyle
{
    /// <summary>The whole screen fades to the colour (and picture).</summary>
    Fade = 0,

    /// <summary>The cover sweeps in from the left edge towards the right.</summary>
    WipeRight = 1,

    WipeLeft = 2,

    /// <summary>The cover sweeps in from the bottom edge upwards.</summary>
    WipeUp = 3,

    WipeDown = 4,
}
