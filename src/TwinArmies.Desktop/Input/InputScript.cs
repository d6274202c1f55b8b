using System.Globalization;
using System.Numerics;
using TwinArmies.Engine.Input;

namespace TwinArmies.Desktop.Input;

/// <summary>
/// Input for automated runs, read from a small text file, one event a line:
/// <c>frame 30 click 225 700</c>, <c>press X Y</c>, <c>release X Y</c>, <c>move X Y</c>,
/// <c>key Space</c>, <c>keydown Space</c>, <c>keyup Space</c>, <c>type Some text</c>, <c>wheel -1</c>.
/// Blank lines and lines starting with <c>#</c> are skipped. Events keep their file order within a frame.
/// </summary>
public sealed class InputScript
{
    public const string Syntax = "frame N (click|press|release|move X Y | key|keydown|keyup KEY | type TEXT | wheel NOTCHES)";

    private readonly ScriptedInput[] events;

    private InputScript(ScriptedInput[] events) => this.events = events;

    public IReadOnlyList<ScriptedInput> Events => events;

    /// <summary>The last frame with an event (0 when empty).</summary>
    public int LastFrame => events.Length == 0 ? 0 : events[^1].Frame;

    /// <summary>Reads a script file; throws <see cref="FormatException"/> naming the file and line, or an I/O error.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses script text; <paramref name="source"/> names it in errors.</summary>
    public static InputScript Parse(string text, string source)
    {
        var read = new List<ScriptedInput>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            read.Add(ParseLine(line, message => new FormatException($"{source} line {i + 1}: {message} in \"{line}\"; expected {Syntax}.")));
        }

        // Stable: two events of one frame stay in the order written.
        return new InputScript([.. read.OrderBy(e => e.Frame)]);
    }

    /// <summary>The events of one frame, in order (an empty span when there are none).</summary>
    public ReadOnlySpan<ScriptedInput> EventsOf(int frame)
    {
        var start = 0;
        while (start < events.Length && events[start].Frame < frame)
        {
            start++;
        }

        var end = start;
        while (end < events.Length && events[end].Frame == frame)
        {
            end++;
        }

        return events.AsSpan(start, end - start);
    }

    /// <summary>Feeds the events of <paramref name="frame"/> into <paramref name="input"/>, as the mouse and keyboard would.</summary>
    public void Feed(int frame, InputState input)
    {
        foreach (var e in EventsOf(frame))
        {
            switch (e.Kind)
            {
                case ScriptedInputKind.Click:
                    input.PressPointer(e.Position);
                    input.ReleasePointer(e.Position);
                    break;
                case ScriptedInputKind.Press:
                    input.PressPointer(e.Position);
                    break;
                case ScriptedInputKind.Release:
                    input.ReleasePointer(e.Position);
                    break;
                case ScriptedInputKind.Move:
                    input.MovePointer(e.Position);
                    break;
                case ScriptedInputKind.Key:
                    input.PressKey(e.Key);
                    input.ReleaseKey(e.Key);
                    break;
                case ScriptedInputKind.KeyDown:
                    input.PressKey(e.Key);
                    break;
                case ScriptedInputKind.KeyUp:
                    input.ReleaseKey(e.Key);
                    break;
                case ScriptedInputKind.Type:
                    input.Type(e.Text);
                    break;
                case ScriptedInputKind.Wheel:
                    input.Scroll(e.Amount);
                    break;
            }
        }
    }

    private static ScriptedInput ParseLine(string line, Func<string, FormatException> fail)
    {
        var words = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3 || !words[0].Equals("frame", StringComparison.OrdinalIgnoreCase))
        {
            throw fail("a line starts with 'frame N' and an action");
        }

        if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw fail($"frame wants a whole number from 1, not '{words[1]}'");
        }

        var action = words[2].ToLowerInvariant();
        var rest = words.Length > 3 ? words[3].Trim() : "";
        switch (action)
        {
            case "click" or "press" or "release" or "move":
                var kind = action switch
                {
                    "click" => ScriptedInputKind.Click,
                    "press" => ScriptedInputKind.Press,
                    "release" => ScriptedInputKind.Release,
                    _ => ScriptedInputKind.Move,
                };
                return new ScriptedInput(frame, kind, Position: Point(rest, action, fail));
            case "key" or "keydown" or "keyup":
                var key = KeyName(rest, fail);
                var keyKind = action switch
                {
                    "key" => ScriptedInputKind.Key,
                    "keydown" => ScriptedInputKind.KeyDown,
                    _ => ScriptedInputKind.KeyUp,
                };
                return new ScriptedInput(frame, keyKind, Key: key);
            case "type" when rest.Length > 0:
                // The rest of the line, inner spaces included.
                return new ScriptedInput(frame, ScriptedInputKind.Type, Text: rest);
            case "type":
                throw fail("type wants some text");
            case "wheel" when float.TryParse(rest, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var notches) && notches != 0:
                return new ScriptedInput(frame, ScriptedInputKind.Wheel, Amount: notches);
            case "wheel":
                throw fail($"wheel wants a non-zero number of notches, not '{rest}'");
            default:
                throw fail($"unknown action '{words[2]}'");
        }
    }

    private static Vector2 Point(string text, string action, Func<string, FormatException> fail)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y))
        {
            return new Vector2(x, y);
        }

        throw fail($"{action} wants two window coordinates X Y from 0, not '{text}'");
    }

    private static Key KeyName(string text, Func<string, FormatException> fail)
    {
        // Digits name the number keys, as on the keyboard; a number is never read as the enum's value.
        var name = text is ['1' or '2' or '3'] ? "D" + text : text;
        if (name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None)
        {
            return key;
        }

        throw fail($"unknown key '{text}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))})");
    }
}
