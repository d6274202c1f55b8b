/*
 * Synthesises one sound as a single stream of samples. RenderClip calls Render, which sizes a
 * buffer with SampleCount and has RenderInto fill it from index 0 upwards. For each sample the
 * loop takes the oscillator's value, passes it through whichever filters and phaser are in use,
 * then scales it by Envelope and the edge ramps. Only RenderClip applies Volume and evens out the
 * loudness. The class keeps no state between calls.
 */
namespace TwinArmies.Engine.Audio;

/// <summary>
/// Renders <see cref="SfxParameters"/> to samples. Pure: the same parameters, seed and sample rate
/// always give the same samples. The output is raw (not normalised); see <see cref="Loudness"/>.
/// </summary>
public static class SfxGenerator
{
    // Edges ramp over this long so nothing starts or stops with a click.
    private const double DeclickSeconds = 0.002;

    /// <summary>
    /// Must be a power of two, because the loop masks with this minus one: 8 gives mask 7, which
    /// matches samples 0, 8, 16.
    /// </summary>
    private const int ControlSamples = 8;

    /// <summary>
    /// The default 0.08 s sustain and 0.15 s decay at 32000 Hz give 7360 samples; the floor of 1
    /// covers all-zero times.
    /// </summary>
    public static int SampleCount(SfxParameters p, int sampleRate) =>
        Math.Max(1, (int)Math.Round(p.TotalSeconds * sampleRate));

    public static float[] Render(SfxParameters p, int sampleRate)
    {
        var samples = new float[SampleCount(p, sampleRate)];
        RenderInto(p, sampleRate, samples);
        return samples;
    }

    public static AudioClip RenderClip(string name, SfxParameters p, int sampleRate)
    {
        var samples = Render(p, sampleRate);
        Loudness.Normalise(samples, Loudness.EffectRms * p.Volume);
        return new AudioClip(name, samples, sampleRate);
    }

    internal static void RenderInto(SfxParameters p, int sampleRate, float[] output)
    {
        var osc = new Oscillator(p.Wave, p.Seed);
        // A stage exists only when its base setting is above zero, so a sweep alone does nothing.
        var lowPass = p.LowPass > 0 ? new LowPassFilter(sampleRate) : null;
        lowPass?.Set(p.LowPass, p.Resonance);
        var highPass = p.HighPass > 0 ? new HighPassFilter(sampleRate, p.HighPass) : null;
        var phaser = p.PhaserOffset > 0 ? new Phaser(sampleRate) : null;

        var dt = 1.0 / sampleRate;
        // Pitch is held as log2 of hertz, so slides and semitones simply add; the 1 Hz floor keeps
        // the logarithm finite.
        var baseOctave = Math.Log2(Math.Max(p.Frequency, 1f));
        var minOctave = Math.Log2(Math.Max(p.MinFrequency, 1f));
        var declick = Math.Max(1, (int)(DeclickSeconds * sampleRate));
        var cutAt = -1;

        var octave = baseOctave;
        var slide = (double)p.Slide;
        var sinceRepeat = 0.0;
        var increment = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * dt;
            // Only pitch, slide and the arpeggio clock restart here; the envelope, vibrato and
            // sweeps follow t and run on.
            if (p.RepeatTime > 0 && sinceRepeat >= p.RepeatTime)
            {
                sinceRepeat = 0;
                octave = baseOctave;
                slide = p.Slide;
            }

            // Pitch moves slowly next to the sample rate: work it out every few samples only.
            if ((i & (ControlSamples - 1)) == 0)
            {
                var pitch = octave;
                if (p.ArpeggioTime > 0 && sinceRepeat >= p.ArpeggioTime)
                {
                    pitch += p.ArpeggioSemitones / 12.0;
                }

                if (p.VibratoDepth > 0)
                {
                    pitch += p.VibratoDepth / 12.0 * Math.Sin(2 * Math.PI * p.VibratoSpeed * t);
                }

                // The slide test spares a sound that merely starts low, and cutAt keeps the first
                // crossing.
                if (cutAt < 0 && pitch < minOctave && slide < 0)
                {
                    cutAt = i;
                }

                // Cycles per sample: 440 Hz at 32000 Hz is 0.01375.
                increment = Math.Pow(2, pitch) * dt;
            }

            var duty = (float)Math.Clamp(p.Duty + (p.DutySweep * t), 0.05, 0.95);
            var value = osc.Next(increment, duty);

            if (lowPass != null)
            {
                if (p.LowPassSweep != 0 && (i & (ControlSamples - 1)) == 0)
                {
                    lowPass.Set(p.LowPass * Math.Pow(2, p.LowPassSweep * t), p.Resonance);
                }

                value = lowPass.Process(value);
            }

            if (highPass != null)
            {
                value = highPass.Process(value);
            }

            if (phaser != null)
            {
                var delay = Math.Max(0.0001, (p.PhaserOffset + (p.PhaserSweep * t)) / 1000.0);
                value = phaser.Process(value, delay);
            }

            var gain = Envelope(p, t);
            // At 32000 Hz the ramp is 64 samples, so the first and last sample both get 1/64 of
            // the gain.
            gain *= Math.Min(1.0, Math.Min(i + 1, output.Length - i) / (double)declick);
            if (cutAt >= 0)
            {
                // After the fade the factor stays 0, so the rest of the buffer is silent, not
                // shorter.
                gain *= Math.Max(0.0, 1.0 - ((i - cutAt) / (double)declick));
            }

            output[i] = (float)(value * gain);

            slide += p.DeltaSlide * dt;
            octave += slide * dt;
            sinceRepeat += dt;
        }
    }

    /// <summary>Envelope level at time <paramref name="t"/>: rise, hold (with punch), fall.</summary>
    public static double Envelope(SfxParameters p, double t)
    {
        // The strict comparisons skip a phase of zero length, which also avoids dividing by zero.
        if (t < p.Attack)
        {
            return t / p.Attack;
        }

        t -= p.Attack;
        if (t < p.Sustain)
        {
            return 1 + (p.Punch * (1 - (t / p.Sustain)));
        }

        t -= p.Sustain;
        return t < p.Decay ? 1 - (t / p.Decay) : 0;
    }
}
