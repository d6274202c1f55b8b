namespace TwinArmies.Desktop.Hosting;

/// <summary>What the command line asked for. Null means "not given": the settings file decides.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    /// <summary>Quit (flushing as a normal quit does) after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG of the last drawn frame, written at quit.</summary>
    public string? Screenshot { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Draw into a render target with no visible window (works with no display).</summary>
    public bool Offscreen { get; init; }

    /// <summary>
    /// Every frame moves the game on by exactly one sixtieth of a second and frames are not held back
    /// to real time, so a scripted run shows the same moment at the same frame on a busy machine too.
    /// </summary>
    public bool FixedStep { get; init; }

    public int? Seed { get; init; }

    /// <summary>A script of input events to play instead of the mouse (see <see cref="Input.InputScript"/>).</summary>
    public string? InputFile { get; init; }

    /// <summary>Which scene to open (<see cref="CommandLine.GameScene"/> or <see cref="CommandLine.ProvingScene"/>); null opens the game.</summary>
    public string? Scene { get; init; }

    public bool Help { get; init; }
}
