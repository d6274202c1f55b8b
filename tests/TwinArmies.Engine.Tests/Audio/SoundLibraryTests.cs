/*
 * Loads SoundLibrary from files kept in memory and checks which files it takes, how names are
 * looked up and how long clips are held. MemoryContent stands in for the disk, and clips are
 * rendered at 8000 samples a second to keep the tests quick. The test of held loops depends on the
 * order of its Music calls, because asking for a clip makes it the most recent.
 */
using System.Runtime.CompilerServices;
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// One file lies in a subfolder and must be found; the text file and the one outside "sounds"
    /// must be ignored.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["sounds/a.json"] = """{ "instruments": { "kick": { "wave": "noise", "sustain": 0.01, "decay": 0.05 } }, "effects": { "coin": {} } }""",
        ["sounds/more/b.json"] = """
            {
              "music": { "road": { "tempo": 240, "bars": 8, "tracks": [ { "instrument": "kick", "notes": "x . x ." } ] } },
              "jingles": { "win": { "bars": 1, "tracks": [ { "instrument": "kick", "notes": "x" } ] } }
            }
            """,
        ["sounds/readme.txt"] = "not a sound file",
        ["other/c.json"] = """{ "effects": { "stray": {} } }""",
    };

    [Fact]
    public void LoadsEverySoundFileAndRendersEachClipOnce()
    {
        var library = SoundLibrary.Load(new MemoryContent(Files), sampleRate: 8000);

        // The jingle "win" is listed and played as an effect; the music names hold loops.
        Assert.Equal(["coin", "win"], library.EffectNames.Order());
        Assert.Equal(["road"], library.MusicNames);
        Assert.Same(library.Effect("coin"), library.Effect("coin"));
        // 8 bars of 4 beats at 240 bpm: 32 * 60 / 240 = 8 s.
        Assert.Equal(8.0, library.Music("road").LengthSeconds, 3);
        Assert.False(library.Effect("win").Looping);
        Assert.Null(library.TryEffect("stray"));
        // "coin" exists, but as an effect, and the music lookup does not fall back to those.
        Assert.Null(library.TryMusic("coin"));
    }

    [Fact]
    public void RenderAllLeavesNothingToRender()
    {
        var library = SoundLibrary.Load(new MemoryContent(Files), sampleRate: 8000);
        library.RenderAll();

        Assert.All(library.EffectNames.Select(library.Effect).Concat(library.MusicNames.Select(library.Music)), c => Assert.NotEmpty(c.ToSamples()));
    }

    [Fact]
    public void Only_the_last_loops_asked_for_are_held_and_one_let_go_renders_again_the_same()
    {
        // The place in the list sets tempo and tune: "town" is at index 1, so it gets 140 bpm and
        // G5.
        var library = SoundLibrary.Load(new MemoryContent(Songs("road", "town", "camp")), sampleRate: 8000);
        var town = Weak(library, "town", out var townPcm);
        var road = library.Music("road");

        Assert.Same(road, library.Music("road"));
        // A third loop goes over the two that are held, so "town", asked for longest ago, is let
        // go.
        library.Music("camp");

        // Most recently asked for comes first.
        Assert.Equal(["camp", "road"], library.MusicHeld);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The weak reference does not keep the clip alive, so a collected target proves the
        // library dropped it.
        Assert.False(town.IsAlive);
        var again = library.Music("town");
        // Compared by content, as this is a new clip; its noise track must come out the same
        // again.
        Assert.Equal(townPcm, again.Pcm);
        Assert.Equal(["town", "camp"], library.MusicHeld);
    }

    [Fact]
    public void UnknownClipSaysWhatWasAskedFor()
    {
        var library = SoundLibrary.Load(new MemoryContent(Files), sampleRate: 8000);

        var e = Assert.Throws<KeyNotFoundException>(() => library.Music("shop"));

        Assert.Contains("No music clip named 'shop'", e.Message, StringComparison.Ordinal);
    }

    // Asked for in a frame of its own, so nothing but the library can still hold the clip.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weak(SoundLibrary library, string name, out byte[] pcm)
    {
        var clip = library.Music(name);
        // A copy, so the later comparison does not depend on the clip's own array.
        pcm = (byte[])clip.Pcm.Clone();
        return new WeakReference(clip);
    }

    // Songs that differ in tempo and tune, so a mix-up between them shows.
    private static Dictionary<string, string> Songs(params string[] names) => new()
    {
        ["sounds/i.json"] = """{ "instruments": { "kick": { "wave": "noise", "sustain": 0.01, "decay": 0.05 }, "lead": { "wave": "square", "sustain": 0.1 } } }""",
        ["sounds/m.json"] = "{ \"music\": { " + string.Join(", ", names.Select((n, i) =>
            $$"""
            "{{n}}": { "tempo": {{120 + (20 * i)}}, "bars": 2, "tracks": [ { "instrument": "lead", "notes": "C4 . E4 G{{4 + i}}" }, { "instrument": "kick", "notes": "x . x ." } ] }
            """)) + " } }",
    };

    private sealed class MemoryContent(Dictionary<string, string> files) : IContentSource
    {
        public bool Exists(string path) => files.ContainsKey(path);

        public string ReadText(string path) => files.TryGetValue(path, out var text) ? text : throw new FileNotFoundException(path);

        public byte[] ReadBytes(string path) => System.Text.Encoding.UTF8.GetBytes(ReadText(path));

        /// <summary>
        /// The added slash stops "sounds" from matching a folder that merely begins with that word.
        /// Subfolders are included, and sorting gives a fixed reading order.
        /// </summary>
        public IReadOnlyList<string> List(string folder, string extension) =>
            files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal) && k.EndsWith(extension, StringComparison.Ordinal)).Order().ToList();
    }
}
