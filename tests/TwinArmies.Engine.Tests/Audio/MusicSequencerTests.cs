/*
 * Renders one-track songs through MusicSequencer at 8000 samples a second and judges them by the
 * samples that come out. Song builds the definition and parses its notes, Render gives a loop and
 * RenderJingle a one-shot clip, and Peak or Crossings then measure a window given in seconds. The
 * loop tests rest on sound past the end coming back at the start, while a jingle gets extra length
 * instead.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class MusicSequencerTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Dies away well inside the 0.5 s step used below, so a gap between notes measures as silence.
    /// </summary>
    private static readonly SfxParameters Click = new() { Wave = Waveform.Sine, Frequency = 300, Sustain = 0.01f, Decay = 0.02f };

    private static readonly SfxParameters Ringing = new() { Wave = Waveform.Sine, Attack = 0.001f, Decay = 0.5f };

    /// <summary>
    /// Length is bars * beats * 60 / tempo, so 2 bars of 4 beats at 137 bpm last 480 / 137 = 3.5036
    /// s. Steps per beat divide the beat without changing the length.
    /// </summary>
    [Theory]
    [InlineData(120f, 8, 4, 2, 16.0)]
    [InlineData(90f, 4, 3, 4, 8.0)]
    [InlineData(100f, 16, 4, 2, 38.4)]
    [InlineData(137f, 2, 4, 2, 3.5036)]
    public void LoopLastsItsBars(float tempo, int bars, int beats, int stepsPerBeat, double seconds)
    {
        var song = Song("x", Click, tempo, bars, beats, stepsPerBeat);

        var clip = MusicSequencer.Render("song", song, Rate);

        Assert.Equal(seconds, clip.LengthSeconds, 3);
        Assert.True(clip.Looping);
    }

    [Fact]
    public void PatternRepeatsToFillTheSong()
    {
        // Four steps against a song of 2 * 4 * 1 = 8 steps, so the pattern plays twice and the
        // halves must match sample for sample.
        var clip = MusicSequencer.Render("song", Song("x . x x", Click, 120, 2, 4, 1), Rate);
        var samples = clip.ToSamples();
        var half = samples.Length / 2;

        Assert.Equal(samples[..half], samples[half..]);
        // Two silent halves would also be equal, so something has to sound.
        Assert.True(clip.Peak > 0.1f);
    }

    [Fact]
    public void TailsWrapRoundTheLoopButExtendAJingle()
    {
        // A ringing note on the last step of the bar: the loop carries it into its own start.
        var song = Song(". . . C4", Ringing, 120, 1, 4, 1);

        var loop = MusicSequencer.Render("loop", song, Rate);
        var jingle = MusicSequencer.RenderJingle("jingle", song, Rate);

        Assert.Equal(2.0, loop.LengthSeconds, 3);
        // The note starts at 1.5 s, is held to 2.0 s and decays until 2.5 s; that last half second
        // lands on 0 to 0.5 s of the loop.
        Assert.True(Peak(loop.ToSamples(), 0, 0.1) > 0.05f);
        Assert.False(jingle.Looping);
        Assert.Equal(0f, Peak(jingle.ToSamples(), 0, 0.1));
        Assert.InRange(jingle.LengthSeconds, 2.45, 2.55); // the last note's half second and its decay
    }

    [Fact]
    public void EchoRepeatsQuieterAndRunsRoundTheLoop()
    {
        // One click at step 0 of a 4-step bar, echoed every 3 steps (1.5 s at 120 bpm, 1 step a beat).
        var song = new MusicDefinition
        {
            Tempo = 120,
            Bars = 1,
            BeatsPerBar = 4,
            StepsPerBeat = 1,
            EchoSteps = 3,
            EchoFeedback = 0.5f,
            Tracks = [new MusicTrack(Click, NotePattern.Parse("x . . .", 4)) { Echo = 1 }],
        };

        var loop = MusicSequencer.Render("loop", song, Rate);
        var jingle = MusicSequencer.RenderJingle("jingle", song, Rate);

        var first = Peak(loop.ToSamples(), 1.5, 1.6);
        var second = Peak(loop.ToSamples(), 1.0, 1.1); // 3.0 s wraps round the 2 s loop to 1.0 s
        Assert.InRange(first, Peak(loop.ToSamples(), 0, 0.1) * 0.1, Peak(loop.ToSamples(), 0, 0.1) * 0.9);
        // Feedback of 0.5 should about halve each repeat; the wide range allows for other effects
        // on the level.
        Assert.InRange(second, first * 0.2, first * 0.8);
        Assert.True(Peak(loop.ToSamples(), 0.2, 0.45) < 1e-6f); // between the click and the echo wrapped to 0.5 s
        Assert.True(Peak(jingle.ToSamples(), 3.0, 3.1) > 0);
        // A loop would have its second echo here; a jingle keeps it at 3.0 s.
        Assert.True(Peak(jingle.ToSamples(), 1.0, 1.1) < 1e-6f);
    }

    [Fact]
    public void JingleTailsLongerThanTheirRoomAreCutNotWrapped()
    {
        var ringing = new SfxParameters { Wave = Waveform.Sine, Attack = 0.001f, Decay = 8f };

        var jingle = MusicSequencer.RenderJingle("j", Song(". . . C4", ringing, 120, 1, 4, 1), Rate);

        // The note starts at 1.5 s, so sound before 1.4 s could come only from a wrapped tail.
        Assert.True(Peak(jingle.ToSamples(), 0, 1.4) < 1e-6f);
        Assert.True(jingle.LengthSeconds < 6);
    }

    [Fact]
    public void ChordsAndTransposeChangeThePitch()
    {
        var plain = MusicSequencer.Render("a", Song("A4:4", Ringing, 60, 1, 4, 1), Rate);
        var octaveUp = MusicSequencer.Render("b", Song("A4:4", Ringing, 60, 1, 4, 1, transpose: 12), Rate);

        // The window is 2 s long, so crossings / 2 is the pitch in Hz: 440 for A4, and 880 when
        // raised by 12 semitones.
        Assert.InRange(Crossings(plain.ToSamples(), 0.5, 2.5) / 2.0, 439, 441);
        Assert.InRange(Crossings(octaveUp.ToSamples(), 0.5, 2.5) / 2.0, 879, 881);
    }

    [Fact]
    public void PatternThatDoesNotDivideTheSongIsRefused()
    {
        // Three steps do not go into four. The song is built outside the lambda, so Parse must
        // accept it and Render must refuse it.
        var song = Song("x . .", Click, 120, 1, 4, 1);

        Assert.Throws<ArgumentException>(() => MusicSequencer.Render("odd", song, Rate));
    }

    /// <summary>
    /// Parse gets beats * stepsPerBeat as its bar length, which keeps the pattern's bars equal to
    /// the song's.
    /// </summary>
    private static MusicDefinition Song(string notes, SfxParameters instrument, float tempo, int bars, int beats, int stepsPerBeat, int transpose = 0) => new()
    {
        Tempo = tempo,
        Bars = bars,
        BeatsPerBar = beats,
        StepsPerBeat = stepsPerBeat,
        Tracks = [new MusicTrack(instrument, NotePattern.Parse(notes, beats * stepsPerBeat)) { Transpose = transpose }],
    };

    /// <summary>
    /// The end is exclusive, and a window past the last sample throws instead of being shortened.
    /// </summary>
    private static float Peak(float[] s, double from, double to) =>
        s[(int)(from * Rate)..(int)(to * Rate)].Max(MathF.Abs);

    /// <summary>
    /// Counts upward crossings alone, so a plain tone gives one per cycle.
    /// </summary>
    private static int Crossings(float[] s, double from, double to)
    {
        var n = 0;
        for (var i = (int)(from * Rate) + 1; i < (int)(to * Rate); i++)
        {
            n += s[i - 1] < 0 && s[i] >= 0 ? 1 : 0;
        }

        return n;
    }
}
