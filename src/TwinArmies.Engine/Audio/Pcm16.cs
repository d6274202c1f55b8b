namespace TwinArmies.Engine.Audio;

/// <summary>Float samples to 16-bit little-endian PCM, the format devices and WAV files take, and back.</summary>
public static class Pcm16
{
    /// <summary>One step of the 16-bit scale; a stored sample is within half a step of the float it came from.</summary>
    public const float Step = 1f / short.MaxValue;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var v = float.IsNaN(s) ? (short)0 : (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[(2 * i) + 1] = (byte)(v >> 8);
        }

        return bytes;
    }

    /// <summary>The sample at <paramref name="index"/> (counted in samples, not bytes) back in [-1, 1].</summary>
    public static float Decode(ReadOnlySpan<byte> pcm, int index) =>
        (short)(pcm[2 * index] | (pcm[(2 * index) + 1] << 8)) / (float)short.MaxValue;
}
