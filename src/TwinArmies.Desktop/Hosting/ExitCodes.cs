namespace TwinArmies.Desktop.Hosting;

/// <summary>Process exit codes; scripts and tests rely on them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something unexpected went wrong; the log says what.</summary>
    public const int Failure = 1;

    /// <summary>No display to open a window on (and no --offscreen), or no usable graphics.</summary>
    public const int NoDisplay = 2;

    /// <summary>Another copy of the game already uses the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The command line could not be understood.</summary>
    public const int BadCommandLine = 64;
}
