/*
 * Filters a stream of samples one at a time: Set turns cutoff and resonance into coefficients, and
 * Process applies them while carrying ic1 and ic2 between calls, so Set has to come before the
 * first Process.
 */
namespace TwinArmies.Engine.Audio;

/// <summary>Resonant low-pass (trapezoidal state-variable form: stable at any cutoff).</summary>
internal sealed class LowPassFilter(int sampleRate)
{
    private double ic1;
    private double ic2;
    private double a1;
    private double a2;
    private double a3;

    public void Set(double cutoff, double resonance)
    {
        // Staying under half the sample rate keeps the tangent below finite and positive.
        cutoff = Math.Clamp(cutoff, 20, sampleRate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / sampleRate);
        var k = 2 - (2 * Math.Clamp(resonance, 0, 0.95));
        a1 = 1 / (1 + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        return (float)v2;
    }
}
