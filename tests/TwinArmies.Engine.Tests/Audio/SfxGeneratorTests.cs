/*
 * Renders SfxParameters to samples and checks them by measurement instead of against stored
 * sounds. Render gives the raw samples used for length, pitch and tone, RenderClip gives the
 * levelled clip used for loudness and peak, and Envelope is asked directly for its level at a
 * given time. The helpers at the end turn samples into numbers: Rms for loudness, Frequency for
 * pitch, Peak for silence and Roughness for brightness.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class SfxGeneratorTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Extreme settings that push filters, slides, noise and modulation towards overflow or
    /// instability. The text names the clip and is shown when a sample is not finite.
    /// </summary>
    public static TheoryData<string, SfxParameters> Harsh => new()
    {
        { "resonant sweep to the top", new SfxParameters { Wave = Waveform.Sawtooth, Frequency = 3000, LowPass = 200, LowPassSweep = 20, Resonance = 0.95f, Sustain = 0.3f } },
        { "dive far below hearing", new SfxParameters { Frequency = 2000, Slide = -50, DeltaSlide = -500, MinFrequency = 0, Sustain = 0.5f } },
        { "climb past the rate", new SfxParameters { Frequency = 15000, Slide = 50, DeltaSlide = 500, Sustain = 0.4f } },
        { "noise through everything", new SfxParameters { Wave = Waveform.Noise, Frequency = 20000, HighPass = 20000, LowPass = 20000, PhaserOffset = 50, PhaserSweep = -1000 } },
        { "instant edges", new SfxParameters { Attack = 0, Sustain = 0, Decay = 0.001f, Punch = 1 } },
        { "deep vibrato and duty sweep", new SfxParameters { VibratoDepth = 12, VibratoSpeed = 50, Duty = 0.05f, DutySweep = 10, ArpeggioSemitones = 48, ArpeggioTime = 0.01f, RepeatTime = 0.02f } },
    };

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Sawtooth)]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void SameParametersGiveTheSameSamples(Waveform wave)
    {
        var p = new SfxParameters { Wave = wave, Slide = 1, VibratoDepth = 1, VibratoSpeed = 6, LowPass = 2000, PhaserOffset = 2, Seed = 7 };

        // The second render uses a clone, so a field that Clone misses, or state left over from
        // the first render, would show as a difference.
        Assert.Equal(SfxGenerator.Render(p, Rate), SfxGenerator.Render(p.Clone(), Rate));
    }

    [Fact]
    public void NoiseFollowsItsSeed()
    {
        var p = new SfxParameters { Wave = Waveform.Noise, Seed = 1 };
        var other = p.Clone();
        other.Seed = 2;

        Assert.NotEqual(SfxGenerator.Render(p, Rate), SfxGenerator.Render(other, Rate));
    }

    /// <summary>
    /// Length is (attack + sustain + decay) * rate: 0.3 s at 22050 gives 6615 samples. An envelope
    /// of no length still gives one sample.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.2f, 22050, 6615)]
    [InlineData(0.05f, 0f, 0.05f, 44100, 4410)]
    [InlineData(0.01f, 0.5f, 1f, 8000, 12080)]
    [InlineData(0f, 0f, 0f, 22050, 1)]
    public void LengthIsTheWholeEnvelope(float attack, float sustain, float decay, int rate, int samples)
    {
        var p = new SfxParameters { Attack = attack, Sustain = sustain, Decay = decay };

        Assert.Equal(samples, SfxGenerator.Render(p, rate).Length);
    }

    /// <summary>
    /// Attack climbs from 0 to 1. Sustain starts at 1 + punch and sinks to 1, so 0.11 s, a
    /// twentieth of the way in, gives 1 + 0.5 * 0.95 = 1.475. Decay falls to 0 at 0.4 s, and later
    /// times stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.5)]
    [InlineData(0.11, 1.475)]
    [InlineData(0.2, 1.25)]
    [InlineData(0.35, 0.5)]
    [InlineData(0.5, 0)]
    public void EnvelopeRisesHoldsWithPunchAndFalls(double t, double level)
    {
        var p = new SfxParameters { Attack = 0.1f, Sustain = 0.2f, Punch = 0.5f, Decay = 0.1f };

        Assert.Equal(level, SfxGenerator.Envelope(p, t), 6);
    }

    [Theory]
    [MemberData(nameof(Harsh))]
    public void HarshSettingsStayFiniteAndInsideTheLimit(string name, SfxParameters p)
    {
        var clip = SfxGenerator.RenderClip(name, p, Rate);

        Assert.All(clip.ToSamples(), s => Assert.True(float.IsFinite(s), name));
        // One Pcm16.Step above the limit is accepted.
        Assert.InRange(clip.Peak, 0f, Loudness.PeakLimit + Pcm16.Step);
    }

    [Fact]
    public void NormalisedEffectsReachTheirLoudness()
    {
        var quiet = SfxGenerator.RenderClip("a", new SfxParameters { Wave = Waveform.Sine, Sustain = 0.3f, Volume = 0.5f }, Rate);
        var loud = SfxGenerator.RenderClip("b", new SfxParameters { Wave = Waveform.Sine, Sustain = 0.3f, Frequency = 200 }, Rate);

        // Volume scales the target loudness, so 0.5 halves the RMS. The second clip has a
        // different pitch but must still reach the full target.
        Assert.Equal(Loudness.EffectRms * 0.5, Rms(quiet.ToSamples()), 3);
        Assert.Equal(Loudness.EffectRms, Rms(loud.ToSamples()), 3);
    }

    /// <summary>
    /// The arpeggio jumps at 0.75 s, between the two windows, and 12 semitones double or halve the
    /// pitch. For the slide, the mean of 200 * 2^t from 0.1 to 0.6 s is 256.2.
    /// </summary>
    [Theory]
    [InlineData(440f, 0f, 0f, 440.0, 440.0)]
    [InlineData(300f, 12f, 0f, 300.0, 600.0)]
    [InlineData(400f, -12f, 0f, 400.0, 200.0)]
    [InlineData(200f, 0f, 1f, 256.2, 446.1)] // one octave a second: the mean pitch over each window
    public void PitchFollowsArpeggioAndSlide(float frequency, float arpeggio, float slide, double early, double late)
    {
        var p = new SfxParameters
        {
            Wave = Waveform.Sine,
            Frequency = frequency,
            Sustain = 1.5f,
            Decay = 0,
            ArpeggioSemitones = arpeggio,
            ArpeggioTime = arpeggio == 0 ? 0 : 0.75f,
            Slide = slide,
        };
        var samples = SfxGenerator.Render(p, Rate);

        Assert.Equal(early, Frequency(samples, 0.1, 0.6), early * 0.02);
        Assert.Equal(late, Frequency(samples, 0.9, 1.4), late * 0.02);
    }

    [Fact]
    public void DownwardSlideCutsTheSoundBelowTheFloor()
    {
        // 800 Hz falling 4 octaves a second passes 100 Hz at 0.75 s.
        var p = new SfxParameters { Wave = Waveform.Sine, Frequency = 800, Slide = -4, MinFrequency = 100, Sustain = 1, Decay = 0 };
        var samples = SfxGenerator.Render(p, Rate);

        Assert.True(Peak(samples, 0.6, 0.7) > 0.5f);
        // Exactly zero once the pitch is under the floor. The samples still run the full second,
        // or this window would throw.
        Assert.Equal(0f, Peak(samples, 0.8, 1.0));
    }

    [Fact]
    public void LowPassTakesOutTheHighs()
    {
        var open = new SfxParameters { Wave = Waveform.Sawtooth, Frequency = 220, Sustain = 0.3f };
        var closed = open.Clone();
        closed.LowPass = 400;

        // Roughness is a ratio, so a filter that merely made the sound quieter would not pass.
        Assert.True(Roughness(SfxGenerator.Render(closed, Rate)) < Roughness(SfxGenerator.Render(open, Rate)) * 0.3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void NarrowPulsesCarryNoOffset(float duty)
    {
        // A plain pulse between -1 and 1 with duty 0.1 averages 0.1 - 0.9 = -0.8, so the offset
        // has to be taken out for the mean to be 0.
        var p = new SfxParameters { Frequency = 200, Duty = duty, Sustain = 1, Decay = 0 };

        Assert.Equal(0, SfxGenerator.Render(p, Rate).Average(s => (double)s), 2);
    }

    /// <summary>
    /// Widened to double before squaring, so long clips do not lose precision in the sum.
    /// </summary>
    internal static double Rms(float[] s) => Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    // Zero crossings over a window, as a pitch estimate.
    private static double Frequency(float[] s, double from, double to)
    {
        var crossings = 0;
        for (var i = (int)(from * Rate) + 1; i < (int)(to * Rate); i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                crossings++;
            }
        }

        // In a window of 0.5 s one crossing is worth 2 Hz, so the caller's 2% at 200 Hz leaves
        // room for two crossings.
        return crossings / (to - from);
    }

    /// <summary>
    /// Whole seconds-to-index windows with an exclusive end; the largest absolute value counts, so
    /// negative swings are included.
    /// </summary>
    private static float Peak(float[] s, double from, double to) =>
        s[(int)(from * Rate)..(int)(to * Rate)].Max(MathF.Abs);

    // Energy of the sample-to-sample differences relative to the signal: high for bright sounds.
    private static double Roughness(float[] s)
    {
        double diff = 0, sum = 0;
        for (var i = 1; i < s.Length; i++)
        {
            diff += Math.Pow(s[i] - s[i - 1], 2);
            sum += s[i] * (double)s[i];
        }

        // Dividing by the energy cancels the volume. Complete silence would give 0 / 0, which is
        // NaN, and fail a comparison.
        return diff / sum;
    }
}
