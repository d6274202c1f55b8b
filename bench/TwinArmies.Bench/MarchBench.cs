/*
 * Runs the desktop host offscreen through a fixed timetable of frames and reports what the main
 * scene costs beyond an empty one. Run prepares a save, a tap script and a command line, then
 * hands the host two callbacks of Measurement: BuildEmpty makes the first scene and Attach
 * subscribes OnFrame. OnFrame counts frames and drives the rest: it files figures, swaps the
 * scene, keeps the march busy and switches the counters. Once the host returns, Report prints the
 * figures, and Problems checks that the march was busy enough; that check, not the budget, sets
 * Report's exit code.
 */
using System.Diagnostics;
using System.Globalization;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Bench;

/// <summary>
/// CPU cost of a frame of the real game's busiest march, offscreen with the real renderer at 60 frames
/// a second: first frames of a camera alone (the empty frame), then the main scene built as the host
/// builds it on a save with every hero, kept busy by <see cref="MarchDriver"/> and scripted taps. Each
/// frame's time is the world's frame (game, engine, drawing submission) up to the end of the sprite
/// batch; its bytes are everything the main thread allocated between two frames, bench work aside.
/// </summary>
internal static class MarchBench
{
    public const double BudgetMs = 4;
    private const int EmptyWarmFrames = 120;
    private const int EmptyFrames = 600;
    private const int BusyWarmFrames = 600;
    private const int CensusEvery = 15;
    private const int TapEvery = 5;

    public static int Run(string[] args)
    {
        var evil = args.Contains("--evil");
        // Created before the host runs but counts nothing until OnFrame sets Recording. It is null
        // without --allocations, which the later ?. uses allow for.
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        var screenshot = ValueOf(args, "--screenshot");
        // Positional arguments are what is left after the options and the value of --screenshot:
        // "20 --screenshot a.png 540x960" leaves 20 and 540x960.
        var plain = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--screenshot")).ToArray();
        var seconds = plain.Length > 0 ? int.Parse(plain[0], CultureInfo.InvariantCulture) : 30;
        var size = plain.Length > 1 ? plain[1] : "450x800";
        var busyFrames = seconds * TwinArmiesGame.FramesPerSecond;
        // Frames count from 0: 0 to 119 warm up, 120 to 719 are the empty sample, 720 to 1319 warm
        // up the main scene, and measuring runs from 1320 to total - 1.
        var buildAt = EmptyWarmFrames + EmptyFrames;
        var measureAt = buildAt + BusyWarmFrames;
        var total = measureAt + busyFrames;

        var dataDir = Path.Combine(Path.GetTempPath(), "twin-armies-march-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        MarchSave.Write(Path.Combine(dataDir, DesktopHost.SaveFileName), evil);
        var script = Path.Combine(dataDir, "taps.txt");
        File.WriteAllLines(script, Taps(size, buildAt + 60, total));
        // The frame count given to the host must be the same total that Measurement gets, because
        // OnFrame does its closing work at frame total - 1.
        string[] line = ["--offscreen", "--size", size, "--data-dir", dataDir, "--seed", "7", "--frames", total.ToString(CultureInfo.InvariantCulture), "--input", script];
        if (screenshot != null)
        {
            line = [.. line, "--screenshot", Path.GetFullPath(screenshot)];
        }

        var options = TwinArmies.Desktop.Hosting.CommandLine.Parse(line, out var error) ?? throw new ArgumentException(error);
        var run = new Measurement(buildAt, measureAt, total) { Sampler = sampler };
        var code = DesktopHost.Run(options, run.BuildEmpty, game => run.Attach(game));
        // Done before the exit code is looked at, so that a run that returns a failure cleans up
        // too; Report needs only what is in memory.
        TryDelete(dataDir);
        if (code != 0 || run.Failure != null)
        {
            Console.Error.WriteLine($"the march bench stopped (exit code {code}): {run.Failure}");
            // A scene that failed to build leaves through game.Exit, and the host may still return
            // 0, so such a failure is turned into 1.
            return code == 0 ? 1 : code;
        }

        var result = run.Report(size, evil, screenshot);
        sampler?.Print(25);
        return result;
    }

    // A click every few frames on the road ahead of the army, sweeping across it.
    private static IEnumerable<string> Taps(string size, int from, int to)
    {
        var parts = size.Split('x');
        var (w, h) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        // Columns step through 30 to 75 percent of the width and rows through 30 to 36 percent of
        // the height, so the pattern repeats after 20 taps. At 450x800 the first line is "frame
        // 780 click 135 240", 60 frames after the main scene is built.
        for (int frame = from, n = 0; frame <= to; frame += TapEvery, n++)
        {
            var x = (int)(w * (0.3f + (0.05f * (n % 10))));
            var y = (int)(h * (0.30f + (0.02f * (n % 4))));
            yield return string.Create(CultureInfo.InvariantCulture, $"frame {frame} click {x} {y}");
        }
    }

    private static string? ValueOf(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        // Null if the option is absent or is the last argument, with no value after it.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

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

    /// <summary>The run's phases, counted in frames, and what each frame left behind.</summary>
    private sealed class Measurement(int buildAt, int measureAt, int total)
    {
        /// <summary>
        /// The lists of a phase grow together, one entry per frame: whole frame time, time without
        /// the batch's flushes, thread CPU time and bytes.
        /// </summary>
        private readonly List<double> empty = [];
        private readonly List<double> busy = [];
        private readonly List<double> emptyOwn = [];
        private readonly List<double> emptyCpu = [];
        private readonly List<double> busyCpu = [];
        private readonly List<double> busyOwn = [];
        private readonly List<long> emptyBytes = [];
        private readonly List<long> busyBytes = [];
        private readonly List<MarchCensus> census = [];
        private readonly Process process = Process.GetCurrentProcess();
        private TwinArmiesGame? game;
        private HostContext? host;
        private World? world;
        private GameObject? emptyCamera;
        private GameManager? main;
        private MarchDriver? driver;
        private int frame;
        private long allocMark;
        private double threadCpuMark;
        private int gcMark;
        private int busyCollections;
        private TimeSpan cpuMark;
        private TimeSpan cpuEmpty;
        private TimeSpan cpuBusy;
        private long groupsSent;
        private double distanceAtStart;

        public string? Failure { get; private set; }

        public AllocationSampler? Sampler { get; init; }

        public void BuildEmpty(World w, HostContext h)
        {
            (world, host) = (w, h);
            emptyCamera = w.CreateObject("Camera");
            emptyCamera.AddComponent<Camera>().OrthographicSize = 6.4f;
        }

        public void Attach(TwinArmiesGame g)
        {
            game = g;
            g.FrameTimed += OnFrame;
        }

        private void OnFrame(TimeSpan took)
        {
            // Both counters are read before anything else and marked again at the very end, so the
            // list growth, the census and the driver's work in between stay out of the figures.
            // Frame 0 has no earlier mark, but it lies in the warm-up and is dropped.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocMark;
            var threadCpu = ThreadCpuClock.NowMs() - threadCpuMark;
            var index = frame++;
            if (index >= EmptyWarmFrames && index < buildAt)
            {
                empty.Add(took.TotalMilliseconds);
                emptyOwn.Add(Own(took));
                emptyCpu.Add(threadCpu);
                emptyBytes.Add(allocated);
            }
            else if (index >= measureAt)
            {
                busy.Add(took.TotalMilliseconds);
                busyOwn.Add(Own(took));
                busyCpu.Add(threadCpu);
                busyBytes.Add(allocated);
                groupsSent += game!.Graphics?.GroupsSent ?? 0;
                if ((index - measureAt) % CensusEvery == 0)
                {
                    census.Add(MarchCensus.Take(world!, main!.entityManager));
                }
            }

            // These four phase ends bracket the process CPU time. The charge comes before
            // BuildMain, so building the scene is not billed to the empty frames.
            if (index == EmptyWarmFrames - 1 || index == buildAt - 1 || index == measureAt - 1 || index == total - 1)
            {
                ChargeCpu(index);
            }

            if (index == buildAt - 1)
            {
                BuildMain();
            }

            if (index >= buildAt && main != null)
            {
                // Called after each frame from buildAt on, outside the marks: topping up the march
                // is not measured, but the frames that then carry the load are.
                driver!.Keep();
            }

            if (index == measureAt - 1 && main != null)
            {
                // Taken at the end of the last warm-up frame, so that counting starts with frame
                // measureAt. The count for generation 0 includes collections of higher
                // generations, which collect generation 0 as well.
                gcMark = GC.CollectionCount(0);
                Sampler?.Recording = true;
                distanceAtStart = main.GetDistance();
            }

            if (index == total - 1)
            {
                busyCollections = GC.CollectionCount(0) - gcMark;
                Sampler?.Recording = false;
            }

            // Must stay last: bench work placed after these marks would be charged to the next
            // frame.
            allocMark = GC.GetAllocatedBytesForCurrentThread();
            threadCpuMark = ThreadCpuClock.NowMs();
        }

        // The frame less the sprite batch's flushes into the GL driver: what the game and the engine did themselves.
        private double Own(TimeSpan took) => (took - (game!.Graphics?.SubmitTime ?? TimeSpan.Zero)).TotalMilliseconds;

        private void ChargeCpu(int index)
        {
            // Process caches its figures, so the time would be stale without the refresh. Each
            // call moves the mark, but only those at the end of the empty and busy phases keep the
            // difference. Unlike the thread figures, it includes the bench's own work.
            process.Refresh();
            var now = process.TotalProcessorTime;
            if (index == buildAt - 1)
            {
                cpuEmpty = now - cpuMark;
            }
            else if (index == total - 1)
            {
                cpuBusy = now - cpuMark;
            }

            cpuMark = now;
        }

        // Between two frames, as the scene loader does within one: the camera goes and the game's main scene comes.
        private void BuildMain()
        {
            world!.Destroy(emptyCamera!);
            try
            {
                main = MainSceneBuilder.Build(world, StartScene.Services(host!));
            }
            catch (Exception e) when (e is TwinArmies.Game.Content.ContentException)
            {
                // main stays null after this, which keeps OnFrame from calling a driver that was
                // not made; Run picks the message up when the host returns.
                Failure = e.Message;
                game!.Exit();
                return;
            }

            driver = new MarchDriver(main);
            driver.Begin();
        }

        public int Report(string size, bool evil, string? screenshot)
        {
            var e = Stats.Of(empty);
            var b = Stats.Of(busy);
            var eo = Stats.Of(emptyOwn);
            var bo = Stats.Of(busyOwn);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"march bench {size} offscreen, {(evil ? "evil" : "good")} army, {busy.Count} busy frames at 60 a second; {Environment.ProcessorCount} cores, load {LoadAverage()}"));
            Console.WriteLine("wall time of the world's frame and its drawing (stopwatch):");
            Console.WriteLine("  empty frame: " + e);
            Console.WriteLine("  busy frame:  " + b);
            Console.WriteLine("  busy frame less the batch's flushes into the GL driver (the game's and engine's own work): " + bo);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the flushes (sprite batch and GL driver, software GL here): mean {b.Mean - bo.Mean:F3} ms a busy frame, {e.Mean - eo.Mean:F3} ms an empty one"));
            double cost;
            if (ThreadCpuClock.Available)
            {
                // The verdict: a stopwatch also counts the time the thread waited for a core on a busy machine.
                var ec = Stats.Of(emptyCpu);
                var bc = Stats.Of(busyCpu);
                // Subtracting the empty frame takes out what a tick costs without the main scene.
                // A busy mean of 3.5 ms and an empty one of 0.6 ms, say, give 2.9 ms, within the
                // budget of 4.
                cost = bc.Mean - ec.Mean;
                Console.WriteLine("main-thread CPU time per frame (thread clock; the whole tick with MonoGame's own part, bench work aside):");
                Console.WriteLine("  empty frame: " + ec);
                Console.WriteLine("  busy frame:  " + bc);
                // The p50 and p95 figures subtract percentiles of two separate samples. They are
                // not percentiles of a per-frame difference, and the verdict uses the mean alone.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  busy - empty: mean {cost:F3} ms, p50 {bc.P50 - ec.P50:F3} ms, p95 {bc.P95 - ec.P95:F3} ms (budget {BudgetMs} ms): {(cost < BudgetMs ? "within" : "OVER")}"));
            }
            else
            {
                cost = b.Mean - e.Mean;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"busy - empty (stopwatch, no thread clock here): mean {cost:F3} ms, p95 {b.P95 - e.P95:F3} ms (budget {BudgetMs} ms): {(cost < BudgetMs ? "within" : "OVER")}"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process CPU per frame (all threads, incl. software GL): empty {cpuEmpty.TotalMilliseconds / empty.Count:F3} ms, busy {cpuBusy.TotalMilliseconds / busy.Count:F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"texture groups per busy frame: {(double)groupsSent / busy.Count:F1}"));
            Console.WriteLine("main-thread bytes per frame: empty " + Bytes(emptyBytes) + "; busy " + Bytes(busyBytes));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gen-0 collections while measuring: {busyCollections}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kept busy: {driver!.PowersStarted} powers started, {driver.EnemiesAdded} enemies added, {driver.FlyersSent} flying coins; distance {distanceAtStart:F1} -> {main!.GetDistance():F1}"));
            Console.WriteLine("on the field (mean of " + census.Count + " samples): " + Mean(census));
            Console.WriteLine("on the field (least): " + Least(census));
            if (screenshot != null)
            {
                Console.WriteLine("screenshot of the last measured frame: " + Path.GetFullPath(screenshot));
            }

            var problems = Problems(evil);
            foreach (var p in problems)
            {
                Console.Error.WriteLine("not busy: " + p);
            }

            return problems.Count == 0 ? 0 : 1;
        }

        // The frame only counts as the busy march if everything it should hold was there while measuring.
        private List<string> Problems(bool evil)
        {
            var problems = new List<string>();
            var heroes = main!.entityManager.activePlayers.Count;
            // The full army is counted from the enum: ids from 50 up belong to the evil side,
            // lower ones, None aside, to the good side. Id 50 therefore counts only when evil is
            // true.
            if (heroes < Enum.GetValues<TwinArmies.Game.Combat.EntityID>().Count(id => id != TwinArmies.Game.Combat.EntityID.None && ((int)id >= 50) == evil))
            {
                problems.Add($"only {heroes} heroes in the army");
            }

            void Need(string what, Func<MarchCensus, int> count, double share)
            {
                // One of the thing is enough for a sample to count. With 1800 busy frames there
                // are 120 samples, and a share of 0.9 asks for 108: 107 are reported, 108 pass.
                var seen = census.Count(c => count(c) > 0);
                if (seen < share * census.Count)
                {
                    problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} in {seen} of {census.Count} samples"));
                }
            }

            // Turned into 1 or 0 to fit Need: a sample passes only with the whole army standing,
            // and share 1 asks that of each sample.
            Need("all heroes standing", c => c.Heroes >= heroes ? 1 : 0, 1);
            Need("enemies", c => c.Enemies, 0.9);
            Need("coins", c => c.Coins, 0.9);
            Need("particles", c => c.Particles, 0.9);
            Need("fireballs", c => c.Fireballs, 0.3);
            Need("touch bursts", c => c.Bursts, 0.5);
            Need("critical texts", c => c.CriticalTexts, 0.3);
            Need("flying coins", c => c.Flyers, 0.3);
            var level = main.levelManager;
            // Read once, after the run, so it shows the closing state and not what happened in
            // between.
            if (!level.dash || !level.doom)
            {
                problems.Add("dash or doom had stopped at the end");
            }

            return problems;
        }

        // Other work on the machine shows in every figure; the load says how much there was.
        private static string LoadAverage() =>
            File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

        /// <summary>
        /// p50 is the element at half the count in sorted order: of 600 values the 301st, the upper
        /// of the two middle ones.
        /// </summary>
        private static string Bytes(List<long> bytes) => string.Create(
            CultureInfo.InvariantCulture,
            $"mean {bytes.Average():F0} B, p50 {bytes.Order().ElementAt(bytes.Count / 2)} B, max {bytes.Max()} B, {bytes.Count(b => b == 0)} of {bytes.Count} frames allocation-free");

        /// <summary>
        /// Averages are rounded to whole numbers, so a thing seen in few samples can print as 0.
        /// </summary>
        private static MarchCensus Mean(List<MarchCensus> all) => new(
            Avg(all, c => c.Heroes), Avg(all, c => c.Enemies), Avg(all, c => c.Coins), Avg(all, c => c.Flyers), Avg(all, c => c.Fireballs),
            Avg(all, c => c.Particles), Avg(all, c => c.FloatingTexts), Avg(all, c => c.CriticalTexts), Avg(all, c => c.Bursts));

        /// <summary>
        /// Each field takes its own minimum, so the line can mix samples and need not describe any
        /// one moment.
        /// </summary>
        private static MarchCensus Least(List<MarchCensus> all) => new(
            all.Min(c => c.Heroes), all.Min(c => c.Enemies), all.Min(c => c.Coins), all.Min(c => c.Flyers), all.Min(c => c.Fireballs),
            all.Min(c => c.Particles), all.Min(c => c.FloatingTexts), all.Min(c => c.CriticalTexts), all.Min(c => c.Bursts));

        private static int Avg(List<MarchCensus> all, Func<MarchCensus, int> f) => (int)Math.Round(all.Average(f));
    }
}
