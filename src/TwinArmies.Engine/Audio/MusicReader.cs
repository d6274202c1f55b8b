/*
 * Turns one JSON song into a MusicDefinition, or throws a SoundContentException that carries the
 * file, entry and field at fault. Read first gathers the song's fields into locals, then passes
 * the bar and song lengths worked out from them to ReadTrack for each track. ReadTrack looks up
 * the instrument by name and gives the notes to Pattern, which parses them and checks that they
 * repeat evenly over the song. No state is kept between calls.
 */
using System.Text.Json;

namespace TwinArmies.Engine.Audio;

/// <summary>Reads one song entry: its timing fields and its tracks.</summary>
internal static class MusicReader
{
    public static MusicDefinition Read(
        JsonElement song, string file, string entry, IReadOnlyDictionary<string, SfxParameters> instruments)
    {
        if (song.ValueKind != JsonValueKind.Object)
        {
            throw new SoundContentException(file, entry, string.Empty, "must be an object");
        }

        // Read assigns all of these to the MusicDefinition at the end, so they override that
        // class's own defaults. Change both places together.
        float tempo = 120, volume = 1, echoFeedback = 0.35f;
        int bars = 8, beatsPerBar = 4, stepsPerBeat = 2, echoSteps = 3;
        JsonElement? tracks = null;
        // Fields may come in any order, and a repeated name overwrites the earlier value.
        foreach (var field in song.EnumerateObject())
        {
            switch (field.Name)
            {
                case "tempo": tempo = SfxFields.Number(field.Value, 30, 300, file, entry, field.Name); break;
                case "volume": volume = SfxFields.Number(field.Value, 0, 1, file, entry, field.Name); break;
                case "bars": bars = Whole(field.Value, 1, 64, file, entry, field.Name); break;
                case "beatsPerBar": beatsPerBar = Whole(field.Value, 1, 16, file, entry, field.Name); break;
                case "stepsPerBeat": stepsPerBeat = Whole(field.Value, 1, 8, file, entry, field.Name); break;
                case "echoSteps": echoSteps = Whole(field.Value, 0, 32, file, entry, field.Name); break;
                case "echoFeedback": echoFeedback = SfxFields.Number(field.Value, 0, 0.9f, file, entry, field.Name); break;
                // Kept unread until the loop ends, because tempo-grid fields that the tracks are
                // checked against may still follow.
                case "tracks": tracks = field.Value; break;
                // An unknown name is refused so that a misspelled field cannot quietly leave its
                // default in force.
                default:
                    throw new SoundContentException(file, entry, field.Name,
                        "is not a music field (known: tempo, bars, beatsPerBar, stepsPerBeat, volume, echoSteps, echoFeedback, tracks)");
            }
        }

        // A missing field fails here as well, since null does not match the pattern.
        if (tracks is not { ValueKind: JsonValueKind.Array } list || list.GetArrayLength() == 0)
        {
            throw new SoundContentException(file, entry, "tracks", "must be a non-empty list of tracks");
        }

        // With the defaults a bar is 4 * 2 = 8 steps and the song 8 * 8 = 64.
        var stepsPerBar = beatsPerBar * stepsPerBeat;
        var totalSteps = bars * stepsPerBar;
        var read = new List<MusicTrack>();
        var index = 0;
        foreach (var track in list.EnumerateArray())
        {
            // The index counts from 0, so a fault in the first track's notes is reported at
            // tracks[0].notes.
            read.Add(ReadTrack(track, file, entry, $"tracks[{index++}]", instruments, stepsPerBar, totalSteps));
        }

        return new MusicDefinition
        {
            Tempo = tempo,
            Volume = volume,
            Bars = bars,
            BeatsPerBar = beatsPerBar,
            StepsPerBeat = stepsPerBeat,
            EchoSteps = echoSteps,
            EchoFeedback = echoFeedback,
            Tracks = read,
        };
    }

    private static MusicTrack ReadTrack(
        JsonElement track, string file, string entry, string at,
        IReadOnlyDictionary<string, SfxParameters> instruments, int stepsPerBar, int totalSteps)
    {
        if (track.ValueKind != JsonValueKind.Object)
        {
            throw new SoundContentException(file, entry, at, "must be an object with instrument and notes");
        }

        SfxParameters? instrument = null;
        NotePattern? pattern = null;
        float volume = 1, echo = 0;
        var transpose = 0;
        foreach (var field in track.EnumerateObject())
        {
            var name = $"{at}.{field.Name}";
            switch (field.Name)
            {
                case "instrument":
                    var id = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString()! : string.Empty;
                    // The track keeps the dictionary's own SfxParameters object, so tracks that
                    // name the same instrument share it. MusicSequencer clones it before setting a
                    // note's pitch.
                    if (!instruments.TryGetValue(id, out instrument))
                    {
                        throw new SoundContentException(file, entry, name, $"names no instrument ('{id}')");
                    }

                    break;
                case "notes":
                    pattern = Pattern(field.Value, file, entry, name, stepsPerBar, totalSteps);
                    break;
                case "volume":
                    volume = SfxFields.Number(field.Value, 0, 1, file, entry, name);
                    break;
                case "echo":
                    echo = SfxFields.Number(field.Value, 0, 1, file, entry, name);
                    break;
                case "transpose":
                    transpose = Whole(field.Value, -48, 48, file, entry, name);
                    break;
                default:
                    throw new SoundContentException(file, entry, name, "is not a track field (known: instrument, notes, volume, echo, transpose)");
            }
        }

        // Instrument and notes have no default, and only after the whole object is read is it
        // certain that one is absent.
        if (instrument == null)
        {
            throw new SoundContentException(file, entry, at + ".instrument", "is missing");
        }

        if (pattern == null)
        {
            throw new SoundContentException(file, entry, at + ".notes", "is missing");
        }

        return new MusicTrack(instrument, pattern) { Volume = volume, Echo = echo, Transpose = transpose };
    }

    private static NotePattern Pattern(JsonElement value, string file, string entry, string field, int stepsPerBar, int totalSteps)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new SoundContentException(file, entry, field, "must be a text of notes");
        }

        NotePattern pattern;
        try
        {
            pattern = NotePattern.Parse(value.GetString()!, stepsPerBar);
        }
        catch (PatternFormatException e)
        {
            // The parser knows only the text it was given, so its message is wrapped again with
            // the place in the content where that text stands.
            throw new SoundContentException(file, entry, field, e.Message);
        }

        // Steps is never zero here, because Parse refuses an empty pattern. In a song of 64 steps
        // a 16-step pattern plays four times, while a 12-step one would leave 4 steps over and is
        // refused. MusicSequencer makes the same test, but its error cannot point to the field.
        if (totalSteps % pattern.Steps != 0)
        {
            throw new SoundContentException(file, entry, field,
                $"lasts {pattern.Steps} steps, which does not repeat evenly over the song's {totalSteps}");
        }

        return pattern;
    }

    /// <summary>
    /// Both bounds are allowed. The kind is tested first because TryGetInt32 throws on anything but
    /// a number; for a fraction such as 2.5, or a value too large for an int, it returns false.
    /// </summary>
    private static int Whole(JsonElement value, int min, int max, string file, string entry, string field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var v) || v < min || v > max)
        {
            throw new SoundContentException(file, entry, field, $"must be a whole number from {min} to {max}");
        }

        return v;
    }
}
