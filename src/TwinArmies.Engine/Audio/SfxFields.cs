/*
 * Builds an SfxParameters from one JSON object, stopping at the first bad field with a
 * SoundContentException. Read handles wave and seed itself and looks up every other name in
 * Numbers, which pairs a range with the setter to call. Number does the range check, and
 * MusicReader uses it too for its fractional fields. Fields left out keep the values a new
 * SfxParameters starts with.
 */
using System.Text.Json;

namespace TwinArmies.Engine.Audio;

/// <summary>Reads <see cref="SfxParameters"/> from JSON, checking every field's name, type and range.</summary>
internal static class SfxFields
{
    private const float MaxSeconds = 10f;

    /// <summary>
    /// A new numeric field needs only an entry here: Read finds it by name and KnownNames lists it
    /// in the error text. Names are matched with case.
    /// </summary>
    private static readonly Dictionary<string, (float Min, float Max, Action<SfxParameters, float> Set)> Numbers = new()
    {
        ["attack"] = (0, 5, (p, v) => p.Attack = v),
        ["sustain"] = (0, MaxSeconds, (p, v) => p.Sustain = v),
        ["punch"] = (0, 1, (p, v) => p.Punch = v),
        ["decay"] = (0, MaxSeconds, (p, v) => p.Decay = v),
        ["frequency"] = (1, 20000, (p, v) => p.Frequency = v),
        ["minFrequency"] = (0, 20000, (p, v) => p.MinFrequency = v),
        ["slide"] = (-50, 50, (p, v) => p.Slide = v),
        ["deltaSlide"] = (-500, 500, (p, v) => p.DeltaSlide = v),
        ["vibratoDepth"] = (0, 12, (p, v) => p.VibratoDepth = v),
        ["vibratoSpeed"] = (0, 50, (p, v) => p.VibratoSpeed = v),
        ["arpeggioSemitones"] = (-48, 48, (p, v) => p.ArpeggioSemitones = v),
        ["arpeggioTime"] = (0, MaxSeconds, (p, v) => p.ArpeggioTime = v),
        ["duty"] = (0.05f, 0.95f, (p, v) => p.Duty = v),
        ["dutySweep"] = (-10, 10, (p, v) => p.DutySweep = v),
        ["lowPass"] = (0, 20000, (p, v) => p.LowPass = v),
        ["lowPassSweep"] = (-20, 20, (p, v) => p.LowPassSweep = v),
        ["resonance"] = (0, 0.95f, (p, v) => p.Resonance = v),
        ["highPass"] = (0, 20000, (p, v) => p.HighPass = v),
        ["phaserOffset"] = (0, 50, (p, v) => p.PhaserOffset = v),
        ["phaserSweep"] = (-1000, 1000, (p, v) => p.PhaserSweep = v),
        ["repeatTime"] = (0, MaxSeconds, (p, v) => p.RepeatTime = v),
        ["volume"] = (0, 1, (p, v) => p.Volume = v),
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below
    /// Numbers. The last Prepend ends up first, giving "wave, seed, attack" and so on.
    /// </summary>
    private static readonly string KnownNames = string.Join(", ", Numbers.Keys.Prepend("seed").Prepend("wave"));

    public static SfxParameters Read(JsonElement element, string file, string entry)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new SoundContentException(file, entry, string.Empty, "must be an object of sound fields");
        }

        var p = new SfxParameters();
        foreach (var field in element.EnumerateObject())
        {
            var value = field.Value;
            if (field.Name == "wave")
            {
                // TryParse ignores case but also accepts a number written as text, so IsDefined is
                // needed to refuse a number that matches no Waveform.
                if (value.ValueKind != JsonValueKind.String || !Enum.TryParse<Waveform>(value.GetString(), true, out var wave)
                    || !Enum.IsDefined(wave))
                {
                    throw new SoundContentException(file, entry, field.Name, "must be one of square, sawtooth, sine, triangle, noise");
                }

                p.Wave = wave;
            }
            else if (field.Name == "seed")
            {
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var seed))
                {
                    throw new SoundContentException(file, entry, field.Name, "must be a whole number");
                }

                p.Seed = seed;
            }
            else if (Numbers.TryGetValue(field.Name, out var range))
            {
                range.Set(p, Number(value, range.Min, range.Max, file, entry, field.Name));
            }
            else
            {
                throw new SoundContentException(file, entry, field.Name, $"is not a sound field (known: {KnownNames})");
            }
        }

        // Each part can be within its own range while the sum is not: a sustain of 6 and a decay
        // of 5 both pass, yet make 11 seconds. The check waits until the loop is done because the
        // parts arrive in any order.
        if (p.TotalSeconds <= 0 || p.TotalSeconds > MaxSeconds)
        {
            throw new SoundContentException(file, entry, "sustain", $"attack + sustain + decay must be above 0 and at most {MaxSeconds} seconds");
        }

        return p;
    }

    public static float Number(JsonElement value, float min, float max, string file, string entry, string field)
    {
        // GetDouble throws its own exception on a value that is not a number, which would lose the
        // file, entry and field.
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw new SoundContentException(file, entry, field, $"must be a number from {min} to {max}");
        }

        var v = value.GetDouble();
        if (!(v >= min && v <= max))
        {
            throw new SoundContentException(file, entry, field, $"must be from {min} to {max} (was {v})");
        }

        return (float)v;
    }
}
