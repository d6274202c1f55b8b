/*
 * Names the curves Easing.Evaluate computes; Linear is the default value.
 */
namespace TwinArmies.Engine.UI;

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear = 0,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    OutElastic,
}
