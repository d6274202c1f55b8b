using System.Diagnostics;
using System.Runtime;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Desktop.Input;
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Engine.UI;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// The MonoGame side of the host: window or offscreen target, a fixed 60 frames per second, input
/// fed to the world, focus as pause, and an orderly quit (quit hooks, then a flush of the save).
/// Each frame is drawn into a render target first, which is what screenshots and offscreen runs read.
/// </summary>
public sealed partial class TwinArmiesGame : Microsoft.Xna.Framework.Game
{
    public const int FramesPerSecond = 60;

    // By three seconds in the first scene has settled: its music is rendered and its looks drawn.
    private const int SettledFrame = 3 * FramesPerSecond;

    private readonly HostContext host;
    private readonly GraphicsDeviceManager device;
    private readonly ILogger logger;
    private IAudioBackend? audio;
    private World? world;
    private SvgSpriteLibrary? sprites;
    private FontLibrary? fonts;
    private MonoGameGraphics? graphics;
    private RenderTarget2D? target;
    private SpriteBatch? blit;
    private DesktopInput? input;
    private double pendingSeconds;
    private int rescaleCountdown;
    private bool resizePending;
    private bool quitting;

    public TwinArmiesGame(HostContext host)
    {
        this.host = host;
        logger = host.Logs.CreateLogger("Host");
        var size = StartSize(host);
        device = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            SynchronizeWithVerticalRetrace = !host.Options.Offscreen,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // MonoGame's fixed time step paces frames to real time; a fixed-step run wants no pacing.
        IsFixedTimeStep = !host.Options.FixedStep;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = host.Settings.Title;
        Window.AllowUserResizing = !host.Options.Offscreen;
        Exiting += (_, _) => QuitWorld();
        if (!host.Options.Offscreen)
        {
            // An offscreen run has no focus to lose; pausing it would freeze what it draws.
            Activated += (_, _) => world?.Pause(false);
            Deactivated += (_, _) => world?.Pause(true);
        }
    }

    /// <summary>Frames drawn so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The drawing backend, once the graphics are ready (benches read its counters).</summary>
    public MonoGameGraphics? Graphics => graphics;

    public World World => world ?? throw new InvalidOperationException("The world is built when the graphics are ready.");

    /// <summary>Raised after each frame with the time the world's frame and its drawing took on this thread.</summary>
    public event Action<TimeSpan>? FrameTimed;

    /// <summary>Raised once the world is built, after the scene builder ran.</summary>
    public event Action<World>? WorldReady;

    protected override void LoadContent()
    {
        var width = device.PreferredBackBufferWidth;
        var height = device.PreferredBackBufferHeight;
        fonts = new FontLibrary(host.Content.ReadBytes(FontLibrary.DefaultFont));
        var spriteLog = host.Logs.CreateLogger("Sprites");
        var prepared = host.Sprites?.GetAwaiter().GetResult();
        sprites = prepared != null
            ? SvgSpriteLibrary.Load(prepared, GraphicsDevice, host.Settings.PixelsPerUnit, spriteLog)
            : SvgSpriteLibrary.Load(host.Content, GraphicsDevice, RasterScale(height), host.Settings.PixelsPerUnit, spriteLog);
        sprites.Rescale(RasterScale(height));
        graphics = new MonoGameGraphics(GraphicsDevice, sprites, fonts);
        blit = new SpriteBatch(GraphicsDevice);
        MakeTarget(width, height);

        world = new World(host.Clock, new SeededRandom(host.Seed), host.Store, host.Logs);
        world.DrawContext.Sprites = sprites;
        world.AddService<ISpriteSource>(sprites);
        world.AddService<ISpritePalettes>(sprites);
        world.AddService<ISpriteSlices>(sprites);
        world.AddService(host.Content);
        world.AddService(host.Links);
        world.AddService<ISaveRecoveryNotice>(host.Store);
        world.AddService<IDeploymentSettings>(new ConfigurationSettings(host.Settings.Configuration));
        IAudioBackend backend = new SilentAudioBackend();
        CreateAudioBackend(ref backend);
        audio = backend;
        world.AddService(backend);
        input = new DesktopInput(Window, world.Input, host.Script);
        if (host.Script is { } script)
        {
            logger.LogInformation("Playing {Count} scripted input events up to frame {Frame}; the mouse is ignored.", script.Events.Count, script.LastFrame);
        }

        input.KeyPressed += key =>
        {
            if (key == Keys.F11 && !host.Options.Offscreen)
            {
                device.ToggleFullScreen();
            }
        };
        Window.ClientSizeChanged += (_, _) => resizePending = true;
        logger.LogInformation("Graphics: {Adapter}, {Width}x{Height}{Mode}.", GraphicsAdapter.DefaultAdapter.Description, width, height, host.Options.Offscreen ? " offscreen" : "");

        host.BuildScene(world, host);
        WorldReady?.Invoke(world);
    }

    protected override void Update(GameTime gameTime)
    {
        pendingSeconds += gameTime.ElapsedGameTime.TotalSeconds;
        if (world == null)
        {
            return;
        }

        if (host.Shutdown.Requested && !quitting)
        {
            logger.LogInformation("Asked to stop; quitting.");
            Exit();
            return;
        }

        input?.BeforeFrame(Frames + 1);
        if (resizePending)
        {
            ApplyResize();
        }

        // Re-rasterise once a resize has settled for a few frames, not on every step of a drag.
        if (rescaleCountdown > 0 && --rescaleCountdown == 0 && target != null)
        {
            sprites?.Rescale(RasterScale(target.Height));
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (world == null || graphics == null || target == null || quitting)
        {
            return;
        }

        // Game time follows real time even when MonoGame ran extra updates to catch up.
        var delta = host.Options.FixedStep ? 1f / FramesPerSecond : (float)Math.Min(pendingSeconds, 0.25);
        pendingSeconds = 0;
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        var watch = Stopwatch.StartNew();
        graphics.Begin(target.Width, target.Height);
        world.Frame(delta, graphics);
        graphics.End();

        // Fades run on real time, so a paused or slowed world still finishes them.
        audio?.Update(delta);
        FrameTimed?.Invoke(watch.Elapsed);
        GraphicsDevice.SetRenderTarget(null);
        if (!host.Options.Offscreen)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            blit.Draw(target, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            blit.End();
        }

        Frames++;
        if (Frames == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            logger.LogInformation("First frame drawn {Ms:0} ms after the process started.", sinceStart.TotalMilliseconds);
        }
        else if (Frames == 2 || Frames == SettledFrame)
        {
            HandBackStartUpMemory();
        }

        if (world.QuitRequested || (host.Options.Frames is { } limit && Frames >= limit))
        {
            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            graphics?.Dispose();
            sprites?.Dispose();
            fonts?.Dispose();
            target?.Dispose();
            blit?.Dispose();
            (audio as IDisposable)?.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// The one place the sound device comes in: the audio part (Desktop/Audio) swaps the silent
    /// backend for a device backend here, and keeps the silent one (logging once) when there is no
    /// sound device. Without that part the game is silent.
    /// </summary>
    partial void CreateAudioBackend(ref IAudioBackend backend);

    private static Point StartSize(HostContext host) => new(
        host.Options.Width ?? host.Settings.WindowWidth,
        host.Options.Height ?? host.Settings.WindowHeight);

    /// <summary>Screen pixels per SVG pixel for a window <paramref name="height"/> pixels tall.</summary>
    public static float RasterScaleFor(int height, DesktopSettings settings) => Math.Clamp(height / settings.ReferenceHeight, 0.25f, 4f);

    private float RasterScale(int height) => RasterScaleFor(height, host.Settings);

    private void QuitWorld()
    {
        if (quitting)
        {
            return;
        }

        quitting = true;
        if (host.Options.Screenshot is { } path && target != null)
        {
            Screenshot.Save(target, path);
            logger.LogInformation("Screenshot of frame {Frame} written to {Path}.", Frames, path);
        }

        world?.Quit();
        host.Store.Flush();
        host.Profile.Flush();
        logger.LogInformation("Quit after {Frames} frames; the save is flushed.", Frames);
        using var self = Process.GetCurrentProcess();
        logger.LogInformation(
            "Memory at quit: working set {WorkingSet} MB (peak {Peak} MB), private {Private} MB, managed heap {Managed} MB ({Committed} MB committed), art {Pages} textures of {Art} MB.",
            self.WorkingSet64 >> 20,
            self.PeakWorkingSet64 >> 20,
            self.PrivateMemorySize64 >> 20,
            GC.GetTotalMemory(false) >> 20,
            GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,
            sprites?.PageCount ?? 0,
            (sprites?.TextureBytes ?? 0) >> 20);
    }

    /// <summary>
    /// Start-up leaves tens of megabytes of pixel, text and sound buffers behind. The game allocates
    /// little per frame after it, so the collector would not come back for them for minutes: hand
    /// them back to the system now, once when the first frame is up and once the scene has settled.
    /// </summary>
    private void HandBackStartUpMemory()
    {
        var watch = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        logger.LogDebug("Start-up memory handed back at frame {Frame} in {Ms:0.0} ms.", Frames, watch.Elapsed.TotalMilliseconds);
    }

    // Resizes are applied between frames: changing the back buffer from inside the size event
    // raises the event again (and in full screen would never settle).
    private void ApplyResize()
    {
        resizePending = false;
        var bounds = Window.ClientBounds;
        if (!device.IsFullScreen && bounds.Width > 0 && bounds.Height > 0
            && (bounds.Width != device.PreferredBackBufferWidth || bounds.Height != device.PreferredBackBufferHeight))
        {
            device.PreferredBackBufferWidth = bounds.Width;
            device.PreferredBackBufferHeight = bounds.Height;
            device.ApplyChanges();
        }

        var pp = GraphicsDevice.PresentationParameters;
        if (target != null && (pp.BackBufferWidth != target.Width || pp.BackBufferHeight != target.Height))
        {
            MakeTarget(pp.BackBufferWidth, pp.BackBufferHeight);
            rescaleCountdown = FramesPerSecond / 4;
        }
    }

    private void MakeTarget(int width, int height)
    {
        target?.Dispose();
        target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }
}
