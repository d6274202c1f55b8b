using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Effects;

/// <summary>
/// How one floating text looks and moves. Motion is in world units (y up); the text fades after
/// <see cref="Delay"/> at <see cref="FadeSpeed"/> alpha per second and is gone at alpha 0 or after
/// <see cref="MaxLifetime"/>.
/// </summary>
public readonly record struct FloatingTextSettings
{
    public FloatingTextSettings()
    {
    }

    /// <summary>Text size in screen pixels.</summary>
    public float Size { get; init; } = 36f;

    public Color Color { get; init; } = Color.White;

    /// <summary>Start offset from the anchor point.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Start velocity, world units per second.</summary>
    public Vector2 Velocity { get; init; }

    public Vector2 Acceleration { get; init; }

    /// <summary>Seconds before the fade starts.</summary>
    public float Delay { get; init; }

    public float FadeSpeed { get; init; } = 1f;

    /// <summary>Grow and shrink back once at the start (a "pop").</summary>
    public bool PingPong { get; init; }

    /// <summary>How much larger the text gets at the top of the pop, and how long the pop lasts.</summary>
    public float PopScale { get; init; } = 0.3f;

    public float PopTime { get; init; } = 0.25f;

    public float MaxLifetime { get; init; } = 5f;
}
