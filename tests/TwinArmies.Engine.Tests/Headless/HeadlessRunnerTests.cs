/*
 * Checks how the headless runner drives a world: frames and clock advance together, time away
 * passes without frames, quitting saves data, and conditional stepping has a limit. A watcher
 * component records the pause and quit callbacks it receives.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Engine.Tests.Headless;

public class HeadlessRunnerTests
{
    private sealed class PauseWatcher : Component
    {
        public List<(bool Paused, DateTime At)> Seen { get; } = [];

        protected internal override void OnApplicationPause(bool paused) => Seen.Add((paused, World.Clock.Now));

        /// <summary>
        /// Writes to the store during the quit, so the value is only saved if the flush comes after
        /// the hooks.
        /// </summary>
        protected internal override void OnApplicationQuit() => World.Store.SetInt("quit", 1);
    }

    [Fact]
    public void Clock_moves_with_the_frames_and_Run_covers_the_simulated_time()
    {
        var runner = TestWorlds.Runner(0.25f);
        var start = runner.Clock.Now;

        // 10 s in frames of 0.25 s makes 40 frames.
        runner.Run(TimeSpan.FromSeconds(10));

        Assert.Equal(40, runner.World.Time.FrameCount);
        Assert.Equal(10.0, runner.World.Time.Time, 6);
        Assert.Equal(TimeSpan.FromSeconds(10), runner.Clock.Now - start);
    }

    [Fact]
    public void Away_pauses_moves_the_clock_without_frames_and_resumes()
    {
        var runner = TestWorlds.Runner();
        var watcher = runner.World.CreateObject("w").AddComponent<PauseWatcher>();
        runner.Step();
        var before = runner.Clock.Now;

        runner.Away(TimeSpan.FromHours(3));

        // The pause is reported before the clock jumps and the resume after it, so a component can
        // work out the time away from the two readings.
        Assert.Equal([(true, before), (false, before.AddHours(3))], watcher.Seen);
        Assert.Equal(1, runner.World.Time.FrameCount);
        Assert.False(runner.World.IsPaused);
    }

    [Fact]
    public void Quit_runs_the_quit_hooks_then_flushes_what_they_wrote()
    {
        var store = new MemoryKeyValueStore();
        var runner = new Engine.Headless.HeadlessRunner(store: store);
        runner.World.CreateObject("w").AddComponent<PauseWatcher>();

        runner.Quit();

        Assert.Equal(1, store.GetInt("quit"));
        // A count of exactly one also rules out a second flush during the quit.
        Assert.Equal(1, store.FlushCount);
        Assert.True(runner.World.QuitRequested);
    }

    [Fact]
    public void StepUntil_stops_when_the_condition_holds_or_gives_up()
    {
        var runner = TestWorlds.Runner();
        Assert.True(runner.StepUntil(() => runner.World.Time.FrameCount == 5, 100));
        Assert.Equal(5, runner.World.Time.FrameCount);
        // The condition never holds, so the three allowed steps are used up, moving the frame
        // count from 5 to 8, and the result is false.
        Assert.False(runner.StepUntil(() => false, 3));
        Assert.Equal(8, runner.World.Time.FrameCount);
    }
}
