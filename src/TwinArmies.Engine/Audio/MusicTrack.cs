namespace TwinArmies.Engine.Audio;

/// <summary>One voice of a song: an instrument playing a pattern that repeats to fill the song.</summary>
public sealed class MusicTrack(SfxParameters instrument, NotePattern pattern)
{
    public SfxParameters Instrument { get; } = instrument;

    public NotePattern Pattern { get; } = pattern;

    /// <summary>Mix level of this voice relative to the others.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>How much of this voice feeds the song's echo (0-1).</summary>
    public float Echo { get; init; }

    /// <summary>Semitones added to every note (not to hits).</summary>
    public int Transpose { get; init; }
}
