namespace TwinArmies.Engine.Audio;

/// <summary>
/// Everything that shapes one synthesised sound, in natural units (seconds, hertz, octaves)
/// so content stays readable. Defaults make a plain short square beep.
/// </summary>
public sealed class SfxParameters
{
    public Waveform Wave { get; set; } = Waveform.Square;

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; set; }

    /// <summary>Seconds held at full level.</summary>
    public float Sustain { get; set; } = 0.08f;

    /// <summary>Extra level at the start of the sustain that falls back to full over the sustain (0-1).</summary>
    public float Punch { get; set; }

    /// <summary>Seconds from full level back to silence.</summary>
    public float Decay { get; set; } = 0.15f;

    /// <summary>Start pitch in hertz.</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>The sound is cut once a downward slide takes the pitch below this.</summary>
    public float MinFrequency { get; set; } = 20f;

    /// <summary>Pitch change in octaves per second.</summary>
    public float Slide { get; set; }

    /// <summary>Change of the slide in octaves per second per second.</summary>
    public float DeltaSlide { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; set; }

    public float VibratoSpeed { get; set; }

    /// <summary>Jump in semitones after <see cref="ArpeggioTime"/> seconds (0 time: no jump).</summary>
    public float ArpeggioSemitones { get; set; }

    public float ArpeggioTime { get; set; }

    /// <summary>Square wave duty cycle (0.05-0.95).</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Duty change per second.</summary>
    public float DutySweep { get; set; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    public float LowPass { get; set; }

    /// <summary>Low-pass cutoff change in octaves per second.</summary>
    public float LowPassSweep { get; set; }

    /// <summary>Low-pass resonance (0-0.95).</summary>
    public float Resonance { get; set; }

    /// <summary>High-pass cutoff in hertz; 0 keeps the lows.</summary>
    public float HighPass { get; set; }

    /// <summary>Phaser delay in milliseconds; 0 turns the phaser off.</summary>
    public float PhaserOffset { get; set; }

    /// <summary>Phaser delay change in milliseconds per second.</summary>
    public float PhaserSweep { get; set; }

    /// <summary>Seconds after which pitch, slide and arpeggio start over; 0 never repeats.</summary>
    public float RepeatTime { get; set; }

    /// <summary>Relative loudness after normalisation (0-1).</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Seed for the noise wave; same parameters and seed give the same samples.</summary>
    public int Seed { get; set; } = 1;

    public float TotalSeconds => Attack + Sustain + Decay;

    public SfxParameters Clone() => (SfxParameters)MemberwiseClone();
}
