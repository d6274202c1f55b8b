namespace TwinArmies.Engine.Audio;

/// <summary>
/// Renders a <see cref="MusicDefinition"/> into one seamless loop: note tails that run past the
/// end wrap round to the start, so the loop point is inaudible.
/// </summary>
public static class MusicSequencer
{
    public static int SampleCount(MusicDefinition song, int sampleRate) =>
        (int)Math.Round(song.LengthSeconds * sampleRate);

    public static AudioClip Render(string name, MusicDefinition song, int sampleRate)
    {
        var mix = new float[SampleCount(song, sampleRate)];
        if (mix.Length == 0)
        {
            throw new ArgumentException($"Song '{name}' has no length.", nameof(song));
        }

        foreach (var track in song.Tracks)
        {
            MixTrack(song, track, sampleRate, mix);
        }

        Loudness.Normalise(mix, Loudness.MusicRms * song.Volume);
        return new AudioClip(name, mix, sampleRate, looping: true);
    }

    private static void MixTrack(MusicDefinition song, MusicTrack track, int sampleRate, float[] mix)
    {
        var pattern = track.Pattern;
        if (song.TotalSteps % pattern.Steps != 0)
        {
            throw new ArgumentException(
                $"A pattern of {pattern.Steps} steps does not fit {song.TotalSteps} steps evenly.", nameof(song));
        }

        var voices = new Dictionary<(int Midi, int Length), float[]>();
        var stepSamples = song.StepSeconds * sampleRate;
        for (var offset = 0; offset < song.TotalSteps; offset += pattern.Steps)
        {
            foreach (var e in pattern.Events)
            {
                var start = (long)Math.Round((offset + e.Step) * stepSamples);
                if (e.IsHit)
                {
                    Add(mix, Voice(voices, track, -1, e.Length, song.StepSeconds, sampleRate), start, track.Volume);
                    continue;
                }

                foreach (var note in e.Notes)
                {
                    var voice = Voice(voices, track, note + track.Transpose, e.Length, song.StepSeconds, sampleRate);
                    Add(mix, voice, start, track.Volume);
                }
            }
        }
    }

    private static float[] Voice(
        Dictionary<(int, int), float[]> voices, MusicTrack track, int midi, int length, double stepSeconds, int sampleRate)
    {
        // Hits sound the same whatever their written length.
        var key = (midi, midi < 0 ? 0 : length);
        if (!voices.TryGetValue(key, out var samples))
        {
            var p = track.Instrument;
            if (midi >= 0)
            {
                p = p.Clone();
                p.Frequency = (float)NotePattern.Frequency(midi);
                p.Sustain = (float)Math.Max(0, (length * stepSeconds) - p.Attack);
            }

            samples = SfxGenerator.Render(p, sampleRate);
            voices[key] = samples;
        }

        return samples;
    }

    private static void Add(float[] mix, float[] voice, long start, float volume)
    {
        var n = mix.Length;
        var at = (int)(start % n);
        foreach (var s in voice)
        {
            mix[at] += s * volume;
            if (++at == n)
            {
                at = 0;
            }
        }
    }
}
