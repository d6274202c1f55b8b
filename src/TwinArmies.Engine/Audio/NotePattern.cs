namespace TwinArmies.Engine.Audio;

/// <summary>
/// Our compact note notation, one token per event, separated by spaces:
/// <c>C4</c>, <c>F#3</c>, <c>Bb4</c> a note (octave 4 holds middle C); <c>C4+E4+G4</c> a chord;
/// <c>x</c> a hit at the instrument's own pitch (drums); <c>.</c> a rest; <c>-</c> holds the
/// previous event one step longer; <c>:N</c> after any token makes it last N steps;
/// <c>|</c> marks a bar line, and every bar must then fill exactly one bar of steps.
/// </summary>
public sealed class NotePattern
{
    private static readonly int[] NaturalSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    private NotePattern(IReadOnlyList<PatternEvent> events, int steps)
    {
        Events = events;
        Steps = steps;
    }

    public IReadOnlyList<PatternEvent> Events { get; }

    /// <summary>Total length in steps, rests included.</summary>
    public int Steps { get; }

    public static NotePattern Parse(string text, int stepsPerBar)
    {
        var events = new List<PatternEvent>();
        var step = 0;
        var barStart = 0;
        var bar = 1;
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(step - barStart, stepsPerBar, bar);
                barStart = step;
                bar++;
                continue;
            }

            var (body, length) = SplitLength(token);
            if (body == "-")
            {
                if (events.Count == 0 || events[^1].Step + events[^1].Length != step)
                {
                    throw new PatternFormatException($"'-' at step {step + 1} has no note right before it to hold");
                }

                events[^1] = events[^1] with { Length = events[^1].Length + length };
            }
            else if (body == "x")
            {
                events.Add(new PatternEvent(step, length, []));
            }
            else if (body != ".")
            {
                events.Add(new PatternEvent(step, length, body.Split('+').Select(ParseNote).ToArray()));
            }

            step += length;
        }

        if (step == 0)
        {
            throw new PatternFormatException("the pattern is empty");
        }

        if (barStart > 0 && step > barStart)
        {
            CheckBar(step - barStart, stepsPerBar, bar);
        }

        return new NotePattern(events, step);
    }

    /// <summary>MIDI number of a note name such as C4 (60), A4 (69) or Eb2.</summary>
    public static int ParseNote(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            throw new PatternFormatException($"'{name}' is not a note (expected a name like C4, F#3 or Bb2)");
        }

        var semitone = NaturalSemitones[name[0] - 'A'];
        var i = 1;
        if (name[i] is '#' or 'b')
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (i != name.Length - 1 || name[i] < '0' || name[i] > '8')
        {
            throw new PatternFormatException($"'{name}' is not a note (expected a name like C4, F#3 or Bb2)");
        }

        return (12 * (name[i] - '0' + 1)) + semitone;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private static (string Body, int Length) SplitLength(string token)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return (token, 1);
        }

        if (!int.TryParse(token.AsSpan(colon + 1), out var length) || length < 1 || length > 256)
        {
            throw new PatternFormatException($"'{token}' has a bad length (expected :1 to :256)");
        }

        return (token[..colon], length);
    }

    private static void CheckBar(int steps, int stepsPerBar, int bar)
    {
        if (steps != stepsPerBar)
        {
            throw new PatternFormatException($"bar {bar} has {steps} steps, expected {stepsPerBar}");
        }
    }
}
