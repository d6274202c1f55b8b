/*
 * Turns the argument list into an immutable HostOptions, or stops at the first problem with a
 * message for the person who typed it. Parse walks the arguments once, settling switches itself
 * and handing each name and value to Apply, which checks the value and returns an updated copy. An
 * option given twice keeps its last value, and one not given stays null or false so that later
 * code can choose the default. No state is held between calls.
 */
using System.Globalization;

namespace TwinArmies.Desktop.Hosting;

/// <summary>Parses the automation options. Accepts "--name value" and "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// DesktopSettings.Load applies the same two bounds to the configured window size, so a change
    /// here moves both.
    /// </summary>
    public const int MinSize = 64;
    public const int MaxSize = 8192;

    /// <summary>The game's own scene; what the host opens unless told otherwise.</summary>
    public const string GameScene = "game";

    /// <summary>The small scene that exercises the host alone (art, text, a button).</summary>
    public const string ProvingScene = "proving";

    /// <summary>
    /// Plain text, not built from the constants or defaults: the 450x800 here repeats
    /// DesktopSettings and has to be changed along with it.
    /// </summary>
    public const string Usage = """
        Usage: TwinArmies [options]
          --data-dir DIR      where the save, logs and lock live (default: $XDG_DATA_HOME/twin-armies)
          --frames N          quit after N frames, saving as a normal quit does
          --screenshot FILE   write a PNG of the last frame
          --size WxH          window or offscreen size in pixels (default 450x800)
          --offscreen         draw into an offscreen target; needs no display
          --fixed-step        every frame is 1/60 s of game time, drawn as fast as it can be
          --seed N            seed of the random source
          --input FILE        play scripted input, e.g. "frame 30 click 225 700" (see the README)
          --scene NAME        game (default) or proving: the small scene that checks the host
          --help              show this text
        """;

    /// <summary>Returns the options, or null with <paramref name="error"/> naming the problem.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so "--data-dir=/a=b" gives the value "/a=b". A
            // short option is never split.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                // The guard makes a switch refuse a value: "--offscreen=1" falls through to the
                // unknown-option error, which quotes the whole argument.
                case "--offscreen" when inline == null:
                    options = options with { Offscreen = true };
                    continue;
                case "--fixed-step" when inline == null:
                    options = options with { FixedStep = true };
                    continue;
                case "--help" or "-h" when inline == null:
                    options = options with { Help = true };
                    continue;
                // A new option that takes a value must be listed here and handled in Apply.
                case "--data-dir" or "--frames" or "--screenshot" or "--size" or "--seed" or "--input" or "--scene":
                    break;
                default:
                    error = $"Unknown option '{args[i]}'.";
                    return null;
            }

            var value = inline;
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{arg} needs a value.";
                    return null;
                }

                // Advancing i consumes the value so the loop doesn't read it as an option. It is
                // taken even when it starts with a dash, which lets "--seed -5" work.
                value = args[++i];
            }

            options = Apply(options, arg, value, out error);
            // Apply signals failure only through a non-empty error; the options it returns are
            // then the unchanged ones.
            if (error.Length > 0)
            {
                return null;
            }
        }

        return options;
    }

    private static HostOptions Apply(HostOptions options, string name, string value, out string error)
    {
        error = "";
        // Order matters: each guarded case comes before the bare case of the same name, which
        // reports the bad value.
        switch (name)
        {
            case "--data-dir" when value.Trim().Length > 0:
                return options with { DataDir = value };
            case "--scene" when value is ProvingScene or GameScene:
                return options with { Scene = value };
            case "--scene":
                error = $"--scene wants {GameScene} or {ProvingScene}, not '{value}'.";
                return options;
            case "--input" when value.Trim().Length > 0:
                return options with { InputFile = value };
            case "--screenshot" when value.Trim().Length > 0:
                return options with { Screenshot = value };
            // NumberStyles.None admits digits only, so "+5", " 5" and "-5" are refused, as is a
            // number too large for an int.
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                return options with { Frames = frames };
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                return options with { Seed = seed };
            case "--size" when TryParseSize(value, out var w, out var h):
                return options with { Width = w, Height = h };
            case "--size":
                error = $"--size wants WIDTHxHEIGHT with each side from {MinSize} to {MaxSize}, not '{value}'.";
                return options;
            case "--frames":
                error = $"--frames wants a whole number above 0, not '{value}'.";
                return options;
            case "--seed":
                error = $"--seed wants a whole number, not '{value}'.";
                return options;
            // Reached by the three path options when their value is blank, as in "--input=".
            default:
                error = $"{name} needs a value.";
                return options;
        }
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        // "450x800" splits into two parts and passes; "450x800x2" gives three and fails. The range
        // is tested only after both sides parse.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSize and <= MaxSize
            && height is >= MinSize and <= MaxSize;
    }
}
