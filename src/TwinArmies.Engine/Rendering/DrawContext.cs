using System.Numerics;

namespace TwinArmies.Engine.Rendering;

/// <summary>What a drawable needs to place itself on screen this frame.</summary>
public sealed class DrawContext
{
    /// <summary>Maps world units (y up) to back-buffer pixels (y down).</summary>
    public Matrix3x2 WorldToScreen { get; set; } = Matrix3x2.Identity;

    public ISpriteSource? Sprites { get; set; }
}
