namespace TwinArmies.Engine.UI;

/// <summary>How the canvas scaler fits the reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference stays visible; the canvas grows along the longer side (the default).</summary>
    Expand = 0,

    /// <summary>Blend of fitting the width and the height, by <see cref="UICanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 1,

    /// <summary>The canvas never exceeds the reference; part of it may be cut off.</summary>
    Shrink = 2,
}
