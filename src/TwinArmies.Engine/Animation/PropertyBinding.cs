/*
 * Carries single numbers between animation tracks and a part's transform or colour. Animator uses
 * Read to capture a rest value before a clip first writes to the part, Write to apply each sampled
 * value, and Write again with RestValue when the state changes.
 */
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Animation;

/// <summary>A track tied to the rig part it moves, with the part's value before any clip moved it.</summary>
internal readonly record struct PropertyBinding(AnimationTrack Track, Transform Part, IAnimatedColor? Color, float RestValue)
{
    /// <summary>
    /// Replaces one component and keeps the others, so separate X and Y tracks on one part do not
    /// overwrite each other. An Alpha track on a part without a colour matches no case and does
    /// nothing.
    /// </summary>
    public void Write(float value)
    {
        var t = Part;
        switch (Track.Property)
        {
            case AnimatedProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = value;
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Alpha when Color != null:
                Color.Color = Color.Color.WithAlpha(value);
                break;
        }
    }

    public static float Read(Transform t, IAnimatedColor? color, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => t.LocalPosition.X,
        AnimatedProperty.PositionY => t.LocalPosition.Y,
        AnimatedProperty.Rotation => t.LocalRotation,
        AnimatedProperty.ScaleX => t.LocalScale.X,
        AnimatedProperty.ScaleY => t.LocalScale.Y,
        AnimatedProperty.Alpha => color?.Color.A ?? 1f,
        _ => 0f,
    };
}
