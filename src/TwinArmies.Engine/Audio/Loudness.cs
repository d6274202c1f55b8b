namespace TwinArmies.Engine.Audio;

/// <summary>Evens out loudness between clips and keeps every peak safely inside [-1, 1].</summary>
public static class Loudness
{
    /// <summary>Target loudness (RMS) of an effect at volume 1.</summary>
    public const float EffectRms = 0.22f;

    /// <summary>Target loudness of a music loop at volume 1: music sits under the effects.</summary>
    public const float MusicRms = 0.16f;

    public const float PeakLimit = 0.95f;

    /// <summary>Scales the samples to <paramref name="targetRms"/>, then lower if a peak would pass the limit.</summary>
    public static void Normalise(float[] samples, float targetRms)
    {
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            sum += s * (double)s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak <= 0 || double.IsNaN(sum))
        {
            return;
        }

        var rms = Math.Sqrt(sum / samples.Length);
        var gain = Math.Min(targetRms / rms, PeakLimit / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }
}
