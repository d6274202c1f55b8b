/*
 * Holds the state FloatingTextDisplay sets in Show, advances in Simulate and reads in Draw.
 */
using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Effects;

/// <summary>One live text of the display's pool.</summary>
internal struct FloatingText
{
    public string Text;
    public FloatingTextSettings Settings;
    public Transform? Anchor;
    public Vector2 Base;
    public Vector2 Travel;
    public Vector2 Velocity;
    public float Age;
    public float Alpha;
    /// <summary>
    /// Grows with each Show; a full pool overwrites the lowest.
    /// </summary>
    public long Serial;
}
