using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// The game's clips by name. Each effect renders once, on first use or all together in parallel
/// (<see cref="RenderAll"/>), and is kept; a clip asked for while it is rendering waits for that
/// render. Music loops are large, so only the last <see cref="MusicKept"/> asked for are kept; an
/// older one is rendered again when it is wanted back.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 32000;

    public const string DefaultFolder = "sounds";

    /// <summary>The loop playing and the one it fades to (or from).</summary>
    public const int MusicKept = 2;

    private readonly Dictionary<string, Lazy<AudioClip>> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicDefinition> music = new(StringComparer.Ordinal);
    private readonly RecentClips recentMusic;

    public SoundLibrary(SoundCatalog catalog, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        foreach (var (name, p) in catalog.Effects)
        {
            effects[name] = new Lazy<AudioClip>(() => SfxGenerator.RenderClip(name, p, sampleRate));
        }

        foreach (var (name, song) in catalog.Jingles)
        {
            effects[name] = new Lazy<AudioClip>(() => MusicSequencer.RenderJingle(name, song, sampleRate));
        }

        foreach (var (name, song) in catalog.Music)
        {
            music[name] = song;
        }

        recentMusic = new RecentClips(name => MusicSequencer.Render(name, music[name], sampleRate), MusicKept);
    }

    public int SampleRate { get; }

    public IReadOnlyCollection<string> EffectNames => effects.Keys;

    public IReadOnlyCollection<string> MusicNames => music.Keys;

    /// <summary>The music loops rendered and held now, the most recently asked for first.</summary>
    public IReadOnlyList<string> MusicHeld => recentMusic.Kept;

    /// <summary>Reads every <c>*.json</c> in the sounds folder; throws <see cref="SoundContentException"/> on bad content.</summary>
    public static SoundLibrary Load(IContentSource content, string folder = DefaultFolder, int sampleRate = DefaultSampleRate)
    {
        var reader = new SoundContentReader();
        foreach (var path in content.List(folder, ".json"))
        {
            reader.Read(path, content.ReadText(path));
        }

        return new SoundLibrary(reader.Finish(), sampleRate);
    }

    public AudioClip Effect(string name) =>
        effects.TryGetValue(name, out var clip) ? clip.Value : throw Unknown("effect", name);

    public AudioClip Music(string name) => music.ContainsKey(name) ? recentMusic.Get(name) : throw Unknown("music", name);

    public AudioClip? TryEffect(string name) => effects.TryGetValue(name, out var clip) ? clip.Value : null;

    public AudioClip? TryMusic(string name) => music.ContainsKey(name) ? recentMusic.Get(name) : null;

    /// <summary>
    /// Starts rendering a loop on the thread pool, so that asking for it a little later (after a
    /// fade) finds it ready instead of rendering it then; unknown names are ignored.
    /// </summary>
    public Task PrepareMusic(string name) =>
        music.ContainsKey(name) ? Task.Run(() => recentMusic.Get(name)) : Task.CompletedTask;

    /// <summary>
    /// Renders every effect not yet rendered and every music loop (of which only the last ones stay),
    /// in parallel, songs first; logs and returns how long it took.
    /// </summary>
    public TimeSpan RenderAll(ILogger? log = null)
    {
        var watch = Stopwatch.StartNew();
        var all = music.Keys.Select(name => (Func<AudioClip>)(() => recentMusic.Get(name)))
            .Concat(effects.Values.Select(lazy => (Func<AudioClip>)(() => lazy.Value)))
            .ToArray();
        var lengths = new double[all.Length];
        // One clip per worker at a time: songs cost far more than effects, so fixed ranges would stall on one core.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, all.Length).ToArray(), loadBalance: true), i => lengths[i] = all[i]().LengthSeconds);
        watch.Stop();
        var seconds = lengths.Sum();
        var ms = watch.ElapsedMilliseconds;
        var logger = log ?? NullLogger.Instance;
        if (logger.IsEnabled(LogLevel.Information))
        {
            logger.LogInformation(
                "Rendered {Effects} effects and {Songs} music loops ({Seconds:F0} s of audio at {Rate} Hz) in {Ms} ms",
                effects.Count, music.Count, seconds, SampleRate, ms);
        }
        return watch.Elapsed;
    }

    private static KeyNotFoundException Unknown(string kind, string name) =>
        new($"No {kind} clip named '{name}' in the sound content.");
}
