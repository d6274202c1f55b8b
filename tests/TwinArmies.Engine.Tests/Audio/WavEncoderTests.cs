/*
 * Checks that float samples become 16-bit PCM, that a clip gives them back within rounding error,
 * and that the WAV header matches its data.
 */
using System.Buffers.Binary;
using System.Text;
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void SamplesBecomeClampedSixteenBitPcm()
    {
        // Full scale is 32767 on both sides, so -1 gives -32767. Half scale is 16383.5 and is
        // expected as 16384, so the value is rounded, not cut. 2 and -7 clamp to the ends, and NaN
        // becomes 0.
        var pcm = Pcm16.Encode([0f, 1f, -1f, 0.5f, 2f, -7f, float.NaN]);

        var values = Enumerable.Range(0, pcm.Length / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(2 * i)));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, values);
    }

    [Fact]
    public void A_clip_keeps_its_samples_to_half_a_sixteen_bit_step()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, -0.333f, 1e-6f, 0.95f];
        var clip = new AudioClip("x", samples, 22050);

        Assert.Equal(samples.Length, clip.SampleCount);
        // Rounding to the nearest step can move a sample by at most half a step either way.
        Assert.All(samples.Zip(clip.ToSamples()), p => Assert.InRange(p.Second - p.First, -Pcm16.Step / 2, Pcm16.Step / 2));
        // The loudest sample is negative, so the peak must come from absolute values.
        Assert.Equal(0.95f, new AudioClip("y", [0.2f, -0.95f, 0.5f], 22050).Peak, Pcm16.Step / 2);
    }

    [Fact]
    public void WavHeaderDescribesMonoSixteenBit()
    {
        var wav = WavEncoder.Encode(new AudioClip("x", new float[100], 22050));

        // 44 header bytes plus 100 samples of 2 bytes make 244; the RIFF size leaves out its first
        // 8 bytes, hence 236.
        Assert.Equal(244, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(236, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }
}
