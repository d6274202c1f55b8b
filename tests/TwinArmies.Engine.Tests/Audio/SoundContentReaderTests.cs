/*
 * Reads sound JSON from strings and checks both the catalogue it makes and the errors it gives.
 * Read takes one file at a time and Finish turns what was gathered into a catalogue, so songs can
 * use instruments from files read later. Errors are SoundContentException and carry the file, the
 * entry and the field, which lets a content author find the mistake without a debugger.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class SoundContentReaderTests
{
    /// <summary>
    /// Read before the file under test, so "lead" and "kick" exist and a row fails for its own
    /// mistake, not for a missing instrument.
    /// </summary>
    private const string Instruments = """{ "instruments": { "lead": { "wave": "square" }, "kick": { "wave": "noise" } } }""";

    /// <summary>
    /// Each row gives the JSON, then the entry, field and piece of the message expected. Tracks are
    /// numbered from 0 in the field path, but bars from 1 in the message. A bar defaults to 8
    /// steps, so "C4:3" fails in the one-bar jingle because 3 does not go into 8.
    /// </summary>
    [Theory]
    [InlineData("""{ "effects": { "coin": { "atack": 0.1 } } }""", "effect 'coin'", "atack", "is not a sound field")]
    [InlineData("""{ "effects": { "coin": { "attack": -1 } } }""", "effect 'coin'", "attack", "from 0 to 5")]
    [InlineData("""{ "effects": { "coin": { "decay": "long" } } }""", "effect 'coin'", "decay", "must be a number")]
    [InlineData("""{ "effects": { "coin": { "wave": "pulse" } } }""", "effect 'coin'", "wave", "must be one of")]
    [InlineData("""{ "effects": { "coin": { "seed": 1.5 } } }""", "effect 'coin'", "seed", "whole number")]
    [InlineData("""{ "effects": { "coin": { "sustain": 0, "decay": 0 } } }""", "effect 'coin'", "sustain", "above 0")]
    [InlineData("""{ "effects": { "coin": 3 } }""", "effect 'coin'", "", "must be an object")]
    [InlineData("""{ "sounds": {} }""", "", "sounds", "is not a section")]
    [InlineData("""{ "music": { "road": { "tempo": 500, "tracks": [] } } }""", "music 'road'", "tempo", "from 30 to 300")]
    [InlineData("""{ "music": { "road": { "bars": 0 } } }""", "music 'road'", "bars", "whole number from 1")]
    [InlineData("""{ "music": { "road": { "echoFeedback": 0.95 } } }""", "music 'road'", "echoFeedback", "from 0 to 0.9")]
    [InlineData("""{ "music": { "road": { "tracks": [ { "instrument": "lead", "notes": "x", "echo": 2 } ] } } }""", "music 'road'", "tracks[0].echo", "from 0 to 1")]
    [InlineData("""{ "music": { "road": { "bars": 2 } } }""", "music 'road'", "tracks", "non-empty list")]
    [InlineData("""{ "music": { "road": { "tracks": [ { "instrument": "leed", "notes": "x" } ] } } }""", "music 'road'", "tracks[0].instrument", "no instrument ('leed')")]
    [InlineData("""{ "music": { "road": { "tracks": [ { "notes": "x" } ] } } }""", "music 'road'", "tracks[0].instrument", "is missing")]
    [InlineData("""{ "music": { "road": { "tracks": [ { "instrument": "lead", "notes": "x", "pan": 1 } ] } } }""", "music 'road'", "tracks[0].pan", "not a track field")]
    [InlineData("""{ "music": { "road": { "tracks": [ { "instrument": "kick", "notes": "x" }, { "instrument": "lead", "notes": "C4 D4 | E4" } ] } } }""", "music 'road'", "tracks[1].notes", "bar 1 has 2 steps, expected 8")]
    [InlineData("""{ "jingles": { "win": { "bars": 1, "tracks": [ { "instrument": "lead", "notes": "C4:3" } ] } } }""", "jingle 'win'", "tracks[0].notes", "does not repeat evenly")]
    public void ProblemsNameFileEntryAndField(string json, string entry, string field, string problem)
    {
        var reader = new SoundContentReader();
        reader.Read("sounds/instruments.json", Instruments);

        // Both calls are inside, because a problem may surface while reading or only at Finish,
        // when references between files can be settled.
        var e = Assert.Throws<SoundContentException>(() =>
        {
            reader.Read("sounds/bad.json", json);
            reader.Finish();
        });

        // Compares the three properties as one tuple, so a failure shows file, entry and field
        // together.
        Assert.Equal(("sounds/bad.json", entry, field), (e.File, e.Entry, e.Field));
        Assert.StartsWith("sounds/bad.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BrokenJsonNamesTheFileAndLine()
    {
        var e = Assert.Throws<SoundContentException>(() => new SoundContentReader().Read("sounds/x.json", "{\n \"effects\": { ,"));

        Assert.Contains("sounds/x.json: is not valid JSON (line 2)", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Effects and jingles share one set of names, so the same name in both is a clash even though
    /// the sections differ.
    /// </summary>
    [Theory]
    [InlineData("effects", "effects")]
    [InlineData("effects", "jingles")]
    [InlineData("music", "music")]
    public void NamesAreUniqueAcrossFiles(string first, string second)
    {
        var reader = new SoundContentReader();
        reader.Read("sounds/instruments.json", Instruments);
        reader.Read("sounds/a.json", Entry(first));

        // The clash is found by the second Read, without waiting for Finish, and the message
        // points to the file that had the name first.
        var e = Assert.Throws<SoundContentException>(() => reader.Read("sounds/b.json", Entry(second)));

        Assert.Contains("already defined in sounds/a.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SongsUseInstrumentsFromAnyFile()
    {
        var reader = new SoundContentReader();
        reader.Read("sounds/music.json", """
            {
              // comments and trailing commas are fine in our content
              "music": { "road": { "tempo": 90, "bars": 2, "beatsPerBar": 3, "stepsPerBeat": 1, "volume": 0.5, "echoSteps": 2, "echoFeedback": 0.6,
                "tracks": [ { "instrument": "lead", "notes": "C4 E4 G4", "volume": 0.4, "echo": 0.3, "transpose": -12 }, ] } },
              "effects": { "coin": { "wave": "triangle", "frequency": 988, "arpeggioSemitones": 5, "arpeggioTime": 0.05 } },
            }
            """);
        // Comes after the song that uses "lead", so the reader cannot look instruments up while it
        // reads a song.
        reader.Read("sounds/z_instruments.json", Instruments);

        var catalog = reader.Finish();

        var road = catalog.Music["road"];
        // These values are written out in the JSON, so a field that was skipped or mixed up with
        // another would show here.
        Assert.Equal((90f, 2, 3, 1, 0.5f), (road.Tempo, road.Bars, road.BeatsPerBar, road.StepsPerBeat, road.Volume));
        Assert.Equal((2, 0.6f), (road.EchoSteps, road.EchoFeedback));
        var track = Assert.Single(road.Tracks);
        // Square comes from "lead" in the other file, which proves the name was resolved. The
        // pattern's 3 steps fill one bar of 3 beats with 1 step each, and it repeats for the
        // second bar.
        Assert.Equal((0.4f, 0.3f, -12, Waveform.Square, 3), (track.Volume, track.Echo, track.Transpose, track.Instrument.Wave, track.Pattern.Steps));
        var coin = catalog.Effects["coin"];
        Assert.Equal((Waveform.Triangle, 988f, 5f, 0.05f), (coin.Wave, coin.Frequency, coin.ArpeggioSemitones, coin.ArpeggioTime));
    }

    /// <summary>
    /// Builds an entry named "same" in the given section. An effect may be empty and use defaults,
    /// while music and jingles need a track. The doubled dollar sign keeps single braces as JSON
    /// and fills in {{section}}.
    /// </summary>
    private static string Entry(string section) => section == "effects"
        ? """{ "effects": { "same": {} } }"""
        : $$"""{ "{{section}}": { "same": { "tracks": [ { "instrument": "kick", "notes": "x" } ] } } }""";
}
