/*
 * LoadJson turns one JSON file into clips and controllers and stores them by name next to those
 * added in code. BuildClip and BuildController check each record as they convert it, using Require
 * for mandatory text and ParseEnum for enum names. Clips go in first because controller states
 * look theirs up in the same dictionary, so a controller may also use clips from an earlier load.
 * Content errors surface as AnimationContentException, with a location string that grows from file
 * to entry to track or transition.
 */
using System.Text.Json;
using TwinArmies.Engine.Animation.Records;

namespace TwinArmies.Engine.Animation;

/// <summary>Clips and controllers by name, built in code or read from JSON content.</summary>
public sealed class AnimationLibrary
{
    /// <summary>
    /// Names compare ordinally, so "Walk" and "walk" are two different clips.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    public IReadOnlyDictionary<string, AnimatorController> Controllers => controllers;

    /// <summary>
    /// A repeated name replaces the earlier clip. Controller states built before that were given
    /// the old clip object, and nothing here updates them.
    /// </summary>
    public void Add(AnimationClip clip) => clips[clip.Name] = clip;

    public void Add(string name, AnimatorController controller) => controllers[name] = controller;

    public AnimatorController Controller(string name) =>
        controllers.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No animator controller named '{name}'.");

    /// <summary>Adds the clips and controllers of one JSON file; <paramref name="source"/> names it in errors.</summary>
    public void LoadJson(string json, string source)
    {
        AnimationSetRecord? set;
        try
        {
            set = JsonSerializer.Deserialize(json, AnimationJsonContext.Default.AnimationSetRecord);
        }
        catch (JsonException e)
        {
            throw new AnimationContentException($"{source}: not valid animation JSON ({e.Message})", e);
        }

        // The JSON literal null parses without error but yields no record, so it needs its own
        // check.
        if (set == null)
        {
            throw new AnimationContentException($"{source}: empty animation file.");
        }

        // Each entry is added as soon as it is built, so when a later one throws, those before it
        // stay in the library. An unnamed clip is reported by its zero-based index, such as "#2"
        // for the third.
        foreach (var (clip, i) in (set.Clips ?? []).Select((c, i) => (c, i)))
        {
            Add(BuildClip(clip, $"{source}: clip {clip.Name ?? "#" + i}"));
        }

        foreach (var (rec, i) in (set.Controllers ?? []).Select((c, i) => (c, i)))
        {
            var where = $"{source}: controller {rec.Name ?? "#" + i}";
            var name = Require(rec.Name, where, "name");
            Add(name, BuildController(rec, where));
        }
    }

    private static AnimationClip BuildClip(ClipRecord rec, string where)
    {
        var name = Require(rec.Name, where, "name");
        var tracks = new List<AnimationTrack>();
        foreach (var (t, i) in (rec.Tracks ?? []).Select((t, i) => (t, i)))
        {
            var at = $"{where}, track {i}";
            var property = ParseEnum<AnimatedProperty>(t.Property, at, "property");
            var keys = new List<Keyframe>();
            foreach (var pair in t.Keys ?? [])
            {
                // Rejects a null pair as well as one of the wrong length, so both index reads
                // below are in range.
                if (pair is not { Length: 2 })
                {
                    throw new AnimationContentException($"{at}: field 'keys' needs [time, value] pairs.");
                }

                keys.Add(new Keyframe(pair[0], pair[1]));
            }

            if (keys.Count == 0)
            {
                throw new AnimationContentException($"{at}: field 'keys' is empty.");
            }

            tracks.Add(new AnimationTrack(t.Part ?? "", property, keys));
        }

        // Checked here so the error names the file and clip; the AnimationClip constructor would
        // throw a plain ArgumentOutOfRangeException. An absent length passes as null, and the clip
        // then takes its length from its tracks: with end times 0.5 and 0.8 it becomes 0.8.
        if (rec.Length is < 0)
        {
            throw new AnimationContentException($"{where}: field 'length' is negative.");
        }

        return new AnimationClip(name, tracks, rec.Loop, rec.Length);
    }

    private AnimatorController BuildController(ControllerRecord rec, string where)
    {
        // ToList runs the checks at once. Require comes before ParseEnum, so a missing name is
        // reported ahead of a bad type.
        var parameters = (rec.Parameters ?? []).Select(p => new AnimatorParameter(
            Require(p.Name, where, "parameters.name"),
            ParseEnum<AnimatorParameterType>(p.Type, $"{where}, parameter {p.Name}", "type"),
            p.Default)).ToList();
        var states = (rec.States ?? []).Select(s =>
        {
            var name = Require(s.Name, where, "states.name");
            AnimationClip? clip = null;
            // A state may leave out its clip and keeps null, but a clip that is named must already
            // be in the library.
            if (s.Clip != null && !clips.TryGetValue(s.Clip, out clip))
            {
                throw new AnimationContentException($"{where}, state {name}: field 'clip' names unknown clip '{s.Clip}'.");
            }

            // Only an absent speed becomes 1; an explicit 0 is kept.
            return new AnimatorState(name, clip, s.Speed ?? 1f);
        }).ToList();
        var transitions = (rec.Transitions ?? []).Select(t =>
        {
            var at = $"{where}, transition {t.From} -> {t.To}";
            var conditions = (t.Conditions ?? []).Select(c => new AnimatorCondition(
                Require(c.Parameter, at, "conditions.parameter"),
                ParseEnum<ConditionMode>(c.Mode, at, "conditions.mode"),
                c.Threshold)).ToList();
            var from = Require(t.From, at, "from");
            // "*" is stored as a null source state. Leaving the field out is an error instead, so
            // a forgotten source can't turn into a wildcard.
            return new AnimatorTransition(from == "*" ? null : from, Require(t.To, at, "to"), conditions, t.ExitTime)
            {
                CanTransitionToSelf = t.CanTransitionToSelf,
            };
        }).ToList();

        // Argument errors from the controller's constructor are rethrown with the file and
        // controller name in front, and the first error kept as the inner exception.
        try
        {
            return new AnimatorController(parameters, states, transitions, rec.DefaultState);
        }
        catch (ArgumentException e)
        {
            throw new AnimationContentException($"{where}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Blank text counts as missing; accepted text is returned untrimmed.
    /// </summary>
    private static string Require(string? value, string where, string field) =>
        string.IsNullOrWhiteSpace(value) ? throw new AnimationContentException($"{where}: field '{field}' is missing.") : value;

    /// <summary>
    /// The text must equal a declared name exactly: "Rotation" passes, "rotation" does not.
    /// Enum.Parse alone would also take numbers such as "2" and comma-separated lists, so the name
    /// check has to come first.
    /// </summary>
    private static T ParseEnum<T>(string? text, string where, string field)
        where T : struct, Enum =>
        text != null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw new AnimationContentException($"{where}: field '{field}' is '{text}', not one of {string.Join(", ", Enum.GetNames<T>())}.");
}
