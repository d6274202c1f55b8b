namespace TwinArmies.Desktop.Hosting;

/// <summary>Where the save, the logs and the lock live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "twin-armies";

    /// <summary>
    /// The folder from <c>--data-dir</c>, else <c>$XDG_DATA_HOME/twin-armies</c>, else
    /// <c>~/.local/share/twin-armies</c> (the platform's own application-data folder off Linux).
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
