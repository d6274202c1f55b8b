/*
 * Clamps progress to 0..1, then applies the chosen curve's formula without keeping state. OutBack
 * and OutElastic rise above 1 on the way, so callers must cope with overshoot.
 */
namespace TwinArmies.Engine.UI;

/// <summary>Maps linear progress 0..1 through an easing curve; every curve starts at 0 and ends at 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - ((1 - t) * (1 - t));
            case Ease.InOutQuad:
                // The halves meet at 0.5, where both give 0.5.
                return t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2);
            case Ease.OutBack:
                const float c1 = 1.70158f;
                // One more than c1, so t = 0 gives 1 - 2.70158 + 1.70158 = 0.
                const float c3 = c1 + 1;
                return 1 + (c3 * MathF.Pow(t - 1, 3)) + (c1 * MathF.Pow(t - 1, 2));
            case Ease.OutElastic:
                // The formula gives about 1.0005 at t = 1, so the ends are returned exactly.
                if (t is 0 or 1)
                {
                    return t;
                }

                const float c4 = 2 * MathF.PI / 3;
                return (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * c4)) + 1;
            default:
                return t;
        }
    }
}
