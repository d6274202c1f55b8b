using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Desktop.Input;
using TwinArmies.Desktop.Logging;
using TwinArmies.Desktop.Services;
using TwinArmies.Desktop.Storage;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// Start-up and shut-down of the desktop game: settings, data folder and its lock, logging, the
/// save, the window; every way out returns a documented exit code.
/// </summary>
public static class DesktopHost
{
    public const string SaveFileName = "save.db";

    /// <summary>The local games-service profile (leaderboards, achievements), kept beside the save.</summary>
    public const string ProfileFileName = "profile.db";

    /// <summary>Regenerable files (rasterised art); safe to delete at any time the game is closed.</summary>
    public const string CacheFolderName = "cache";

    public static int Run(HostOptions options, SceneBuilder buildScene, Action<TwinArmiesGame>? attach = null)
    {
        // A bad script is a bad command line: said before anything is locked, logged or opened.
        InputScript? script = null;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                script = InputScript.Load(inputFile);
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(ex is FormatException ? ex.Message : $"--input: cannot read {inputFile}: {ex.Message}");
                return ExitCodes.BadCommandLine;
            }
        }

        var clock = new SystemClock();
        var settings = DesktopSettings.Load(AppContext.BaseDirectory);
        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        using var folderLock = TryLock(dataDir);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Twin Armies is already running with the data folder {dataDir}. Close that copy first.");
            return ExitCodes.AlreadyRunning;
        }

        if (!options.Offscreen && !HasDisplay())
        {
            Console.Error.WriteLine("There is no display to open the game's window on (DISPLAY and WAYLAND_DISPLAY are unset). Run it on a desktop, or pass --offscreen.");
            return ExitCodes.NoDisplay;
        }

        using var logs = LogSetup.Create(dataDir, settings.MinimumLogLevel, settings.KeepLogFiles, clock.UtcNow, () => clock.Now, out var logFile);
        var log = logs.CreateLogger("Host");
        log.LogInformation("Twin Armies starting; data folder {DataDir}, log {LogFile}.", dataDir, logFile);
        try
        {
            return RunGame(options, settings, dataDir, clock, logs, log, buildScene, attach, script);
        }
        catch (Exception ex)
        {
            log.LogCritical(ex, "The game stopped on an unexpected error.");
            Console.Error.WriteLine($"Twin Armies stopped on an unexpected error; see {logFile}.");
            return ExitCodes.Failure;
        }
    }

    private static int RunGame(HostOptions options, DesktopSettings settings, string dataDir, IClock clock, ILoggerFactory logs, ILogger log, SceneBuilder buildScene, Action<TwinArmiesGame>? attach, InputScript? script)
    {
        // The art is the longest part of start-up and needs no window: draw it while the rest opens.
        var content = DirectoryContentSource.Locate();
        var spriteLog = logs.CreateLogger("Sprites");
        var spriteScale = TwinArmiesGame.RasterScaleFor(options.Height ?? settings.WindowHeight, settings);
        var spriteCache = new SpriteCache(Path.Combine(dataDir, CacheFolderName), spriteLog);
        var sprites = Task.Run(() => SvgSpriteLibrary.Prepare(content, spriteScale, spriteLog, spriteCache));
        using var store = TryOpenSave(Path.Combine(dataDir, SaveFileName), clock, logs, log);
        using var profile = store == null ? null : TryOpenSave(Path.Combine(dataDir, ProfileFileName), clock, logs, log);
        if (store == null || profile == null)
        {
            return ExitCodes.Failure;
        }

        using var shutdown = new ShutdownSignals();
        var seed = options.Seed ?? Environment.TickCount;
        var host = new HostContext(options, settings, store, profile, logs, content, new SystemLinkOpener(logs.CreateLogger("Links")), clock, seed, shutdown, buildScene) { Script = script, Sprites = sprites };
        // SDL falls back to an invisible offscreen driver when it cannot reach the display; a
        // windowed run must fail instead of running unseen, so it names the real drivers only.
        var driver = options.Offscreen ? "offscreen" : OperatingSystem.IsLinux() ? "x11,wayland" : null;
        if (driver != null && !SdlNative.TrySetHint("SDL_VIDEODRIVER", driver))
        {
            log.LogWarning("Could not choose SDL's video driver {Driver}; trying the default one.", driver);
        }

        AlsaErrors.Silence();
        try
        {
            using var game = new TwinArmiesGame(host);
            attach?.Invoke(game);
            game.Run();
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            log.LogError("No usable graphics: {Reason}", ex.Message);
            Console.Error.WriteLine($"Twin Armies could not open its window or graphics ({ex.Message}). Check that the display is reachable, or pass --offscreen.");
            return ExitCodes.NoDisplay;
        }
        finally
        {
            // Whatever happened above, what the player did so far reaches the disk.
            store.Flush();
            profile.Flush();
            FinishSpriteCache(sprites, log);
        }

        return ExitCodes.Ok;
    }

    // A run shorter than the cache's writing still leaves it whole for the next start.
    private static void FinishSpriteCache(Task<PreparedSprites> sprites, ILogger log)
    {
        if (sprites.IsCompletedSuccessfully && !sprites.Result.Saving.Wait(TimeSpan.FromSeconds(10)))
        {
            log.LogWarning("The sprite cache was still being written at quit; the next start draws the art again.");
        }
    }

    private static SqliteKeyValueStore? TryOpenSave(string path, IClock clock, ILoggerFactory logs, ILogger log)
    {
        try
        {
            return SqliteKeyValueStore.Open(path, clock, logs.CreateLogger("Save"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // The save could not be read nor moved out of the way: stop rather than risk it.
            log.LogError("The save {Path} could not be read and could not be set aside: {Reason}", path, ex.Message);
            Console.Error.WriteLine($"Twin Armies could not read its save {path} nor move it aside ({ex.Message}); nothing was changed.");
            return null;
        }
    }

    private static DataFolderLock? TryLock(string dataDir) => DataFolderLock.TryAcquire(dataDir);

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
