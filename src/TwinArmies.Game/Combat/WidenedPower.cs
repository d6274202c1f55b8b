namespace TwinArmies.Game.Combat;

/// <summary>A single-precision factor multiplied into a double a whole number of times, as every growth formula does.</summary>
public static class WidenedPower
{
    public static double Of(float factor, int times)
    {
        var result = 1.0;
        for (var i = 0; i < times; i++)
        {
            result *= factor;
        }

        return result;
    }
}
