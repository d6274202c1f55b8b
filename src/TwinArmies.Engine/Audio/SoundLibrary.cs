using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Engine.Services;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// The game's clips by name. Each clip renders once, on first use or all together in parallel
/// (<see cref="RenderAll"/>); a clip asked for while it is rendering waits for that render.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 32000;

    public const string DefaultFolder = "sounds";

    private readonly Dictionary<string, Lazy<AudioClip>> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> music = new(StringComparer.Ordinal);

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
            music[name] = new Lazy<AudioClip>(() => MusicSequencer.Render(name, song, sampleRate));
        }
    }

    public int SampleRate { get; }

    public IReadOnlyCollection<string> EffectNames => effects.Keys;

    public IReadOnlyCollection<string> MusicNames => music.Keys;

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

    public AudioClip Effect(string name) => Get(effects, name, "effect");

    public AudioClip Music(string name) => Get(music, name, "music");

    public AudioClip? TryEffect(string name) => effects.TryGetValue(name, out var clip) ? clip.Value : null;

    public AudioClip? TryMusic(string name) => music.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>Renders every clip not yet rendered, in parallel, longest first; logs and returns how long it took.</summary>
    public TimeSpan RenderAll(ILogger? log = null)
    {
        var watch = Stopwatch.StartNew();
        var all = music.Values.Concat(effects.Values).ToArray();
        // One clip per worker at a time: songs cost far more than effects, so fixed ranges would stall on one core.
        Parallel.ForEach(Partitioner.Create(all, loadBalance: true), lazy => _ = lazy.Value);
        watch.Stop();
        var seconds = all.Sum(c => c.Value.LengthSeconds);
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

    /// <summary>Renders everything on the thread pool; clips asked for meanwhile wait only for themselves.</summary>
    public Task<TimeSpan> RenderAllInBackground(ILogger? log = null) => Task.Run(() => RenderAll(log));

    private static AudioClip Get(Dictionary<string, Lazy<AudioClip>> clips, string name, string kind) =>
        clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No {kind} clip named '{name}' in the sound content.");
}
