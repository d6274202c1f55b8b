namespace TwinArmies.Engine.Audio;

/// <summary>
/// A rendered mono sound at a fixed sample rate. It is kept as 16-bit PCM, the form the device
/// takes: half the memory of the float samples it was rendered from, and no copy to hand over.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, bool looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        Name = name;
        Pcm = Pcm16.Encode(samples);
        SampleRate = sampleRate;
        Looping = looping;
    }

    public string Name { get; }

    /// <summary>The sound as 16-bit little-endian PCM: two bytes a sample.</summary>
    public byte[] Pcm { get; }

    public int SampleCount => Pcm.Length / 2;

    public int SampleRate { get; }

    /// <summary>True for music loops: the last sample runs straight into the first.</summary>
    public bool Looping { get; }

    public double LengthSeconds => (double)SampleCount / SampleRate;

    public float Peak
    {
        get
        {
            var peak = 0f;
            for (var i = 0; i < SampleCount; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(Pcm16.Decode(Pcm, i)));
            }

            return peak;
        }
    }

    /// <summary>The samples in [-1, 1], decoded afresh on each call (for checks and tools, not per frame).</summary>
    public float[] ToSamples()
    {
        var samples = new float[SampleCount];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Pcm16.Decode(Pcm, i);
        }

        return samples;
    }
}
