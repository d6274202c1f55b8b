/*
 * Loads the real content folder once, renders it in full and runs checks over the result. The
 * effect and music names come from the library itself and feed the theories, so a newly added
 * sound is tested without a change here. The separate lists of names guard the other direction,
 * that nothing the game asks for has gone missing.
 */
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Tests.Audio;

/// <summary>The shipped sound content: everything loads, renders cleanly and has the clips the game plays.</summary>
public class SoundContentTests
{
    /// <summary>
    /// Shared by the tests and their theory data, since rendering is slow. Lazy also keeps an
    /// exception from the load, so broken content fails each test that uses it.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Library = new(() =>
    {
        var library = SoundLibrary.Load(DirectoryContentSource.Locate());
        library.RenderAll();
        return library;
    });

    public static TheoryData<string> Effects => new(Library.Value.EffectNames);

    public static TheoryData<string> Music => new(Library.Value.MusicNames);

    [Fact]
    public void TheGameFindsEveryClipItPlays()
    {
        string[] effects =
        [
            "button", "tap", "coin", "gems", "build", "purchase", "sword", "bow", "staff",
            "hit", "hurt", "enemy_death", "boss_appear", "level_up", "victory", "defeat", "swap",
        ];
        string[] music = ["good_main", "evil_main", "good_home", "evil_home"];

        // Except leaves the names that are required but absent; extra clips in the content are
        // allowed.
        Assert.Empty(effects.Except(Library.Value.EffectNames));
        Assert.Empty(music.Except(Library.Value.MusicNames));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortCleanAndAudible(string name)
    {
        var clip = Library.Value.Effect(name);

        Assert.False(clip.Looping);
        Assert.InRange(clip.LengthSeconds, 0.03, 6);
        CleanAndAudible(clip);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsLastEightToSixteenBars(string name)
    {
        var clip = Library.Value.Music(name);

        Assert.True(clip.Looping);
        Assert.InRange(clip.LengthSeconds, 8, 60);
        CleanAndAudible(clip);
        var samples = clip.ToSamples();
        Assert.InRange(samples.Average(s => (double)s), -0.01, 0.01); // no DC offset under a long loop
        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.05f); // no click at the loop point
    }

    private static void CleanAndAudible(AudioClip clip)
    {
        Assert.All(clip.ToSamples(), s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a clip that rendered as near silence.
        Assert.InRange(clip.Peak, 0.1f, Loudness.PeakLimit + Pcm16.Step);
        Assert.Equal(SoundLibrary.DefaultSampleRate, clip.SampleRate);
    }
}
