namespace TwinArmies.Engine.Audio;

/// <summary>One-pole high-pass: takes out rumble and the DC of uneven square waves.</summary>
internal sealed class HighPassFilter(int sampleRate, double cutoff)
{
    private readonly double coefficient = 1 / (1 + (2 * Math.PI * Math.Max(cutoff, 1) / sampleRate));
    private double lastIn;
    private double lastOut;

    public float Process(float input)
    {
        lastOut = coefficient * (lastOut + input - lastIn);
        lastIn = input;
        return (float)lastOut;
    }
}
