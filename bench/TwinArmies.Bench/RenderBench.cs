/*
 * Runs the desktop host offscreen with a scene whose sprites and texts hang under one root object,
 * and compares frames with that root switched off and on. Run hands the host two callbacks: one
 * builds the scene, the other lifts the frame pacing and subscribes OnFrame. OnFrame then drives
 * the measurement: it files each frame's figures under empty or busy and toggles the root at block
 * boundaries. The totals are locals shared with OnFrame by capture, and they are read after the
 * host has returned.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Bench;

/// <summary>
/// CPU cost of a frame of the real renderer, offscreen: an empty frame (camera only) against a
/// frame of N sprites and 20 world texts, in one run. Blocks of frames alternate between the two
/// so both see the same machine state; each frame's time covers the world's frame and its drawing
/// up to the end of the sprite batch on the main thread.
/// </summary>
internal static class RenderBench
{
    private const int Texts = 20;
    /// <summary>
    /// Frames per block. Integer division of the frame index by this gives the block number: frames
    /// 0 to 59 are block 0 (empty), 60 to 119 block 1 (busy).
    /// </summary>
    private const int BlockFrames = 60;
    private const int Blocks = 12;
    /// <summary>
    /// Frames run before anything is recorded. The root stays active through them, so one-time
    /// costs of drawing the sprites and texts are largely paid before measuring.
    /// </summary>
    private const int WarmupFrames = 120;

    public static int Run(string[] args)
    {
        var sprites = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 400;
        var size = args.Length > 1 ? args[1] : "450x800";
        var dataDir = Path.Combine(Path.GetTempPath(), "twin-armies-render-bench-" + Environment.ProcessId);
        // Parse returns null for arguments it rejects, and its error text then becomes the
        // exception's message.
        var options = TwinArmies.Desktop.Hosting.CommandLine.Parse(["--offscreen", "--size", size, "--data-dir", dataDir, "--seed", "1", "--frames", (WarmupFrames + (2 * Blocks * BlockFrames)).ToString(CultureInfo.InvariantCulture)], out var error)
            ?? throw new ArgumentException(error);

        var empty = new List<double>();
        var busy = new List<double>();
        GameObject? busyRoot = null;
        var frame = 0;
        TwinArmiesGame? host = null;
        long groupsSent = 0, groupsInOrder = 0;
        TimeSpan cpuEmpty = default, cpuBusy = default;
        long allocEmpty = 0, allocBusy = 0, allocMark = 0;
        var process = Process.GetCurrentProcess();
        var cpuMark = process.TotalProcessorTime;

        // Called once per frame. The order inside matters: the finished frame is recorded under
        // the current block first, and the scene is switched for the next frame afterwards.
        void OnFrame(TimeSpan took)
        {
            // Negative during warm-up: the first call gives -120, and the first recorded frame is
            // index 0.
            var index = frame - WarmupFrames;
            // A running total for this thread, read before the handler's own work. What the
            // handler allocates after this point therefore falls into the next frame's difference.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (index >= 0)
            {
                var isEmpty = (index / BlockFrames) % 2 == 0;
                (isEmpty ? empty : busy).Add(took.TotalMilliseconds);
                if (!isEmpty && host?.Graphics is { } g)
                {
                    groupsSent += g.GroupsSent;
                    groupsInOrder += g.GroupsInOrder;
                }

                // Everything the main thread allocated since the previous frame: ours and MonoGame's.
                if (isEmpty)
                {
                    allocEmpty += allocated - allocMark;
                }
                else
                {
                    allocBusy += allocated - allocMark;
                }
            }

            // Updated during warm-up too, so that the first recorded frame has a mark to subtract
            // from.
            allocMark = allocated;

            frame++;

            // At each block boundary, charge the process CPU used to the block that ended, then switch.
            var next = frame - WarmupFrames;
            // The frame counter has already moved on, so this looks at the coming frame. At 0
            // warm-up has just ended: there is no block to charge, but the CPU mark is set and the
            // root is switched off.
            if (next >= 0 && next % BlockFrames == 0)
            {
                // Process objects cache what they read, so the cache is dropped before the CPU
                // time is taken.
                process.Refresh();
                var now = process.TotalProcessorTime;
                if (next > 0)
                {
                    // The block that ended is one before the coming one. At next = 60 that is
                    // block 0, charged to empty; at 120 it is block 1, charged to busy.
                    if (((next / BlockFrames) - 1) % 2 == 0)
                    {
                        cpuEmpty += now - cpuMark;
                    }
                    else
                    {
                        cpuBusy += now - cpuMark;
                    }
                }

                cpuMark = now;
                // Odd blocks are busy. This must agree with the parity test for isEmpty above, or
                // frames would be filed under the wrong heading.
                busyRoot!.SetActive((next / BlockFrames) % 2 == 1);
            }
        }

        var code = DesktopHost.Run(
            options,
            (world, _) => busyRoot = BuildScene(world, sprites),
            game =>
            {
                // Unthrottled: the bench measures work per frame, not the 60 Hz pacing.
                game.IsFixedTimeStep = false;
                host = game;
                game.FrameTimed += OnFrame;
            });
        TryDelete(dataDir);
        if (code != 0)
        {
            Console.Error.WriteLine($"the game host stopped with exit code {code}");
            return code;
        }

        var e = Stats.Of(empty);
        var b = Stats.Of(busy);
        var blockFramesEach = Blocks / 2 * BlockFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench {size} offscreen: {sprites} sprites + {Texts} texts vs camera only"));
        Console.WriteLine("empty frame: " + e);
        Console.WriteLine("busy frame:  " + b);
        // Both kinds of frame carry the camera and host overhead, so the difference of the means
        // is the cost of the sprites and texts.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"busy - empty (mean): {b.Mean - e.Mean:F3} ms; ratio busy/empty: {b.Mean / e.Mean:F1}x"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process CPU per frame (all threads, incl. software GL): empty {cpuEmpty.TotalMilliseconds / blockFramesEach:F3} ms, busy {cpuBusy.TotalMilliseconds / blockFramesEach:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"texture groups per busy frame: {(double)groupsSent / blockFramesEach:F1} sent, {(double)groupsInOrder / blockFramesEach:F1} in draw order"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main-thread bytes allocated per frame: empty {(double)allocEmpty / blockFramesEach:F0}, busy {(double)allocBusy / blockFramesEach:F0}"));
        return 0;
    }

    /// <summary>
    /// Builds the camera and the busy content, and returns the root that OnFrame toggles. The
    /// camera is not a child of that root, so it stays active in empty frames.
    /// </summary>
    private static GameObject BuildScene(World world, int count)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        var palettes = world.RequireService<ISpritePalettes>();
        palettes.DefinePalette("a", new Dictionary<Color, Color> { [Color.FromHex("#ff00ff")] = Color.FromHex("#3a86ff") });
        string[] names = ["proving/knight@a", "proving/coin", "proving/tree", "proving/cloud"];
        var root = world.CreateObject("Busy");
        var random = world.Random;
        for (var i = 0; i < count; i++)
        {
            var go = world.CreateObject("Sprite", root.Transform);
            go.Transform.LocalPosition = new Vector3(random.Range(-3.5f, 3.5f), random.Range(-6f, 6f), 0);
            go.Transform.LocalScale = new Vector3(random.Range(0.3f, 0.8f), random.Range(0.3f, 0.8f), 1);
            var r = go.AddComponent<SpriteRenderer>();
            // Cycling through the names mixes the textures evenly: 400 sprites make 100 of each.
            r.Sprite = names[i % names.Length];
            r.SortingOrder = random.Range(0, 10);
            r.FlipX = i % 2 == 0;
        }

        for (var i = 0; i < Texts; i++)
        {
            var go = world.CreateObject("Text", root.Transform);
            go.Transform.LocalPosition = new Vector3(random.Range(-3f, 3f), random.Range(-6f, 6f), 0);
            var t = go.AddComponent<TextRenderer>();
            // A different string for each text, from "Gold 1000" to "Gold 3603".
            t.Text = string.Create(CultureInfo.InvariantCulture, $"Gold {1000 + (i * 137)}");
            t.Size = 0.4f;
            // Above the range the sprites draw their sorting orders from.
            t.SortingOrder = 20;
        }

        return root;
    }

    /// <summary>
    /// A folder that is missing or still in use raises an IOException, which is swallowed so that
    /// failed cleanup does not spoil the result.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
