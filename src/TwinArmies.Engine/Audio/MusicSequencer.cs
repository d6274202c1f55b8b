namespace TwinArmies.Engine.Audio;

/// <summary>
/// Renders a <see cref="MusicDefinition"/> into one seamless loop: note tails that run past the
/// end wrap round to the start, so the loop point is inaudible. A jingle plays once instead and
/// keeps its last notes' tails.
/// </summary>
public static class MusicSequencer
{
    public static int SampleCount(MusicDefinition song, int sampleRate) =>
        (int)Math.Round(song.LengthSeconds * sampleRate);

    // Room left after a jingle's last bar for its notes to ring out.
    private const double JingleTailSeconds = 3;

    public static AudioClip Render(string name, MusicDefinition song, int sampleRate) =>
        Render(name, song, sampleRate, loop: true);

    public static AudioClip RenderJingle(string name, MusicDefinition song, int sampleRate) =>
        Render(name, song, sampleRate, loop: false);

    private static AudioClip Render(string name, MusicDefinition song, int sampleRate, bool loop)
    {
        var length = SampleCount(song, sampleRate);
        if (length == 0)
        {
            throw new ArgumentException($"Song '{name}' has no length.", nameof(song));
        }

        var mix = new float[loop ? length : length + (int)(JingleTailSeconds * sampleRate)];
        var send = song.Tracks.Any(t => t.Echo > 0) && song.EchoSteps > 0 ? new float[mix.Length] : null;
        foreach (var track in song.Tracks)
        {
            MixTrack(song, track, sampleRate, mix, send, loop);
        }

        if (send != null)
        {
            Echo.Add(mix, send, (int)Math.Round(song.EchoSteps * song.StepSeconds * sampleRate), song.EchoFeedback, loop);
        }

        if (!loop)
        {
            mix = TrimSilence(mix, length);
        }

        Loudness.Normalise(mix, (loop ? Loudness.MusicRms : Loudness.EffectRms) * song.Volume);
        return new AudioClip(name, mix, sampleRate, looping: loop);
    }

    private static float[] TrimSilence(float[] mix, int minimum)
    {
        var end = mix.Length;
        while (end > minimum && MathF.Abs(mix[end - 1]) < 1e-4f)
        {
            end--;
        }

        return end == mix.Length ? mix : mix[..end];
    }

    private static void MixTrack(MusicDefinition song, MusicTrack track, int sampleRate, float[] mix, float[]? send, bool wrap)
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
                    Play(Voice(voices, track, -1, e.Length, song.StepSeconds, song.LengthSeconds, sampleRate));
                    continue;
                }

                foreach (var note in e.Notes)
                {
                    Play(Voice(voices, track, note + track.Transpose, e.Length, song.StepSeconds, song.LengthSeconds, sampleRate));
                }

                void Play(float[] voice)
                {
                    Add(mix, voice, start, track.Volume, wrap);
                    if (send != null && track.Echo > 0)
                    {
                        Add(send, voice, start, track.Volume * track.Echo, wrap);
                    }
                }
            }
        }
    }

    private static float[] Voice(
        Dictionary<(int, int), float[]> voices, MusicTrack track, int midi, int length, double stepSeconds, double songSeconds, int sampleRate)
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
                // Never longer than a whole song: a held note cannot outlast the loop it is in.
                p.Sustain = (float)Math.Clamp((length * stepSeconds) - p.Attack, 0, songSeconds);
            }

            samples = SfxGenerator.Render(p, sampleRate);
            voices[key] = samples;
        }

        return samples;
    }

    // A loop wraps what runs past its end round to its start; a jingle just stops there.
    private static void Add(float[] mix, float[] voice, long start, float volume, bool wrap)
    {
        var n = mix.Length;
        var at = (int)(start % n);
        foreach (var s in voice)
        {
            mix[at] += s * volume;
            if (++at == n)
            {
                if (!wrap)
                {
                    return;
                }

                at = 0;
            }
        }
    }
}
