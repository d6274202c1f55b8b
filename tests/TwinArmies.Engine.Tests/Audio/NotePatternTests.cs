/*
 * Checks how NotePattern turns text into MIDI numbers and timed events, and that its errors say
 * where the mistake is.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class NotePatternTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone, then the accidental: Bb3 is 48 + 11 - 1 =
    /// 58. Cb4 falls below its octave's C, to 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("G#1", 32)]
    [InlineData("C0", 12)]
    [InlineData("B8", 119)]
    public void NotesMapToMidiNumbers(string name, int midi) => Assert.Equal(midi, NotePattern.ParseNote(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("c4")]
    [InlineData("C#")]
    [InlineData("C4#")]
    [InlineData("Cx4")]
    public void BadNotesAreRefused(string name) => Assert.Throws<PatternFormatException>(() => NotePattern.ParseNote(name));

    [Fact]
    public void TokensBecomeTimedEvents()
    {
        var pattern = NotePattern.Parse("C4:2 - . x E4+G4 . . |\n A4:3 . Bb3:4", 8);

        Assert.Equal(16, pattern.Steps);
        // step/length/notes, with "x" for a hit
        var events = pattern.Events.Select(e => $"{e.Step}/{e.Length}/{(e.IsHit ? "x" : string.Join("+", e.Notes))}");
        // The "-" stretches C4:2 to three steps, the rest takes step 3, and the hit lands on 4. A
        // bar line takes no step, so A4 starts at 8.
        Assert.Equal(["0/3/60", "4/1/x", "5/1/64+67", "8/3/69", "12/4/58"], events);
    }

    /// <summary>
    /// Bars and steps are counted from 1 in messages. A "-" needs a note right before it, so one
    /// after a rest is refused too.
    /// </summary>
    [Theory]
    [InlineData("C4 D4 | E4", "bar 1 has 2 steps, expected 4")]
    [InlineData("C4:4 | E4:5", "bar 2 has 5 steps, expected 4")]
    [InlineData("- C4", "'-' at step 1")]
    [InlineData("C4 . - D4", "'-' at step 3")]
    [InlineData("C4:0", "bad length")]
    [InlineData("C4:x", "bad length")]
    [InlineData("   ", "empty")]
    [InlineData("C4 Q2", "'Q2' is not a note")]
    public void MistakesAreNamed(string text, string message)
    {
        var e = Assert.Throws<PatternFormatException>(() => NotePattern.Parse(text, 4));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
