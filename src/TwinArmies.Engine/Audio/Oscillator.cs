using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// One band-limited oscillator. Square and saw edges are smoothed (poly-BLEP) so high notes
/// stay round instead of buzzing with aliases.
/// </summary>
internal sealed class Oscillator(Waveform wave, int seed)
{
    private const int NoiseStepsPerCycle = 32;
    private readonly SeededRandom noise = new(seed);
    private double phase;
    private float noiseValue;
    private int noiseStep = -1;

    public void Reset() => phase = 0;

    /// <summary>Next sample for a pitch of <paramref name="increment"/> cycles per sample.</summary>
    public float Next(double increment, float duty)
    {
        var p = phase;
        phase += increment;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
        }

        var dt = Math.Min(increment, 0.5);
        switch (wave)
        {
            case Waveform.Sine:
                return (float)Math.Sin(p * 2 * Math.PI);
            case Waveform.Sawtooth:
                return (float)((2 * p) - 1 - Blep(p, dt));
            case Waveform.Triangle:
                // No hard edges, so the plain shape barely aliases.
                return (float)((4 * Math.Abs(p - 0.5)) - 1);
            case Waveform.Noise:
                var step = (int)(p * NoiseStepsPerCycle);
                if (step != noiseStep)
                {
                    noiseStep = step;
                    noiseValue = (noise.Value * 2) - 1;
                }

                return noiseValue;
            default:
                // Centred, so a narrow pulse carries no DC offset into the mix.
                return (float)(Square(p, dt, duty) - ((2 * duty) - 1));
        }
    }

    private static double Square(double p, double dt, double duty)
    {
        var v = p < duty ? 1.0 : -1.0;
        v += Blep(p, dt);
        var q = p - duty;
        if (q < 0)
        {
            q += 1;
        }

        return v - Blep(q, dt);
    }

    // Polynomial correction around a discontinuity at phase 0.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
