/*
 * Turns an int seed into a repeatable sequence: the constructor mixes it into one 64-bit state,
 * and each draw through Value or a Range steps that state. An empty range returns min without a
 * draw, so later results depend on which calls came before.
 */
namespace TwinArmies.Engine.Services;

/// <summary>Deterministic random source from a seed (xorshift-style, no allocation).</summary>
public sealed class SeededRandom : IRandom
{
    private ulong state;

    public SeededRandom(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;
        // Xorshift can never leave zero, so every draw would be 0.
        if (state == 0)
        {
            state = 0x2545F4914F6CDD1DUL;
        }
    }

    public float Value => (float)(Next() >> 40) / ((1UL << 24) - 1);

    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        // Widening to long first keeps a span beyond int.MaxValue from overflowing.
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        var v = min + ((max - min) * Value);
        return Math.Clamp(v, min, max);
    }

    private ulong Next()
    {
        // xorshift64*
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }
}
