/*
 * Pins down when coroutines run relative to Update and LateUpdate, how their waits count time, and
 * what ends them. Most tests call Make for a world that has already run frame 1, start an iterator
 * on the Host component, step the runner, and compare the log. Log entries carry the frame number,
 * so an expected list fixes both order and timing. A routine runs to its first yield inside
 * StartCoroutine, so its first entry bears the current frame, and later entries come from stepped
 * frames.
 */
using System.Collections;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = [];

        public long Frame => World.Time.FrameCount;

        protected internal override void Update() => Log.Add("Update" + Frame);

        protected internal override void LateUpdate() => Log.Add("Late" + Frame);
    }

    /// <summary>
    /// Steps once and clears the log, so tests start with frame 1 done and the first later step is
    /// frame 2.
    /// </summary>
    private static (TwinArmies.Engine.Headless.HeadlessRunner Runner, Host Host) Make(float frameSeconds = 0.1f)
    {
        var runner = TestWorlds.Runner(frameSeconds);
        var host = runner.World.CreateObject("host").AddComponent<Host>();
        runner.Step();
        host.Log.Clear();
        return (runner, host);
    }

    /// <summary>
    /// Logs before yielding, so count entries need count - 1 resumes, and the routine ends only on
    /// the resume after the last entry. The same wait object is yielded on each pass, so a wait
    /// must start afresh when it is reused.
    /// </summary>
    private static IEnumerator Marks(Host h, string name, object? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            h.Log.Add(name + h.Frame);
            yield return wait;
        }
    }

    [Fact]
    public void Runs_at_once_to_first_yield_and_resumes_between_Update_and_LateUpdate()
    {
        var (runner, host) = Make();
        host.StartCoroutine(Marks(host, "r", null, 3));
        runner.Step(2);

        // r1 comes from StartCoroutine itself, before any step. In frames 2 and 3 the resume falls
        // between the two hooks.
        Assert.Equal(["r1", "Update2", "r2", "Late2", "Update3", "r3", "Late3"], host.Log);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<string> Log { get; } = [];

        protected internal override void Update()
        {
            // Starts the routine once, from inside a running frame. The body logs r2 at once, and
            // a second r2 would mean that the resume pass of frame 2 had picked it up too.
            if (World.Time.FrameCount == 2)
            {
                StartCoroutine(Body());
            }
        }

        private IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                Log.Add("r" + World.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_started_during_Update_resumes_next_frame_not_in_the_same_due_pass()
    {
        var runner = TestWorlds.Runner();
        var c = runner.World.CreateObject("c").AddComponent<StartsInUpdate>();
        runner.Step(4);
        Assert.Equal(["r2", "r3", "r4"], c.Log);
    }

    /// <summary>
    /// Frame times are cycled: 0.25 + 0.5 + 0.25 reaches 1 s on the third frame. At scale 2 a 0.1 s
    /// frame counts as 0.2 s, giving 5 frames. The 1/60 row requires that rounding in the sum adds
    /// no extra frame, and a wait of zero still costs one frame.
    /// </summary>
    public static TheoryData<float[], float, float, int> SecondsCases => new()
    {
        // frame times, time scale, wait seconds, frames until resumed
        { [0.1f], 1f, 1f, 10 },
        { [0.25f, 0.5f], 1f, 1f, 3 },
        { [0.1f], 2f, 1f, 5 },
        { [0.1f], 0.5f, 1f, 20 },
        { [1f / 60f], 1f, 1f, 60 },
        { [0.3f], 1f, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(SecondsCases))]
    public void WaitForSeconds_counts_scaled_time_over_changing_frame_times(float[] frames, float scale, float seconds, int expectedFrames)
    {
        var runner = TestWorlds.Runner(1f);
        var host = runner.World.CreateObject("host").AddComponent<Host>();
        runner.World.Time.TimeScale = scale;
        var done = false;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }

        host.StartCoroutine(Wait());
        var n = 0;
        // The cap keeps a wait that never ends from hanging the run; n is then 1000 and the
        // assertion fails.
        while (!done && n < 1000)
        {
            // Calls the world directly to give each frame its own length, bypassing the runner's
            // fixed frame time.
            runner.World.Frame(frames[n % frames.Length]);
            n++;
        }

        Assert.Equal(expectedFrames, n);
    }

    [Fact]
    public void Changing_the_time_scale_during_a_wait_stretches_what_is_left()
    {
        var (runner, host) = Make(0.1f);
        // -1 marks a wait that has not resumed, as frame numbers here start at 1.
        var resumedAt = -1L;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            resumedAt = host.Frame;
        }

        host.StartCoroutine(Wait());
        runner.Step(5);
        runner.World.Time.TimeScale = 0.5f;
        runner.Step(20);

        // Half a second at full speed (frames 2-6), the other half at half speed (ten more frames).
        Assert.Equal(16, resumedAt);
    }

    [Fact]
    public void Realtime_waits_ignore_time_scale_and_scaled_waits_stop_at_zero_scale()
    {
        var (runner, host) = Make(0.5f);
        runner.World.Time.TimeScale = 0f;
        host.StartCoroutine(Marks(host, "real", new WaitForSecondsRealtime(1f), 2));
        host.StartCoroutine(Marks(host, "scaled", new WaitForSeconds(1f), 2));

        runner.Step(4);

        // Frames last 0.5 s, so the real-time wait of 1 s ends in frame 3, while the scaled one
        // gains nothing at scale 0. The filter drops Update and Late entries by their first
        // letter, so routine names must not begin with a capital U or L.
        Assert.Equal(["real1", "scaled1", "real3"], host.Log.Where(e => !e.StartsWith('U') && !e.StartsWith('L')));
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_routines_but_disabling_the_component_does_not()
    {
        var (runner, host) = Make();
        var routine = host.StartCoroutine(Marks(host, "r", null, 100));

        // With the component disabled, Update and LateUpdate log nothing, so the list checked
        // below holds routine entries only.
        host.Enabled = false;
        runner.Step();
        Assert.False(routine.IsFinished);

        host.GameObject.SetActive(false);
        // Checked without a step in between: deactivation must end the routine at once, not at the
        // next frame.
        Assert.True(routine.IsFinished);
        // Reactivating must not revive the stopped routine; the step that follows would otherwise
        // add r3.
        host.GameObject.SetActive(true);
        runner.Step();
        Assert.Equal(["r1", "r2"], host.Log);

        var second = host.StartCoroutine(Marks(host, "s", null, 100));
        runner.World.Destroy(host.GameObject);
        Assert.True(second.IsFinished);
        // The world must also drop its own record of the routine, beyond marking the handle
        // finished.
        Assert.Equal(0, runner.World.Routines.Count);
    }

    [Fact]
    public void Parent_deactivation_stops_the_childs_routines()
    {
        var (runner, host) = Make();
        var child = runner.World.CreateObject("child", host.Transform).AddComponent<Host>();
        var routine = child.StartCoroutine(Marks(child, "c", null, 100));

        host.GameObject.SetActive(false);

        // The child itself was never switched off; losing its active parent is enough.
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing()
    {
        var (_, host) = Make();
        host.GameObject.SetActive(false);
        var routine = host.StartCoroutine(Marks(host, "r", null, 1));
        // The caller still gets a handle, already finished, and the body does not even reach its
        // first yield.
        Assert.True(routine.IsFinished);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Nested_iterators_and_awaited_routines_run_in_sequence()
    {
        var (runner, host) = Make();
        IEnumerator Outer()
        {
            host.Log.Add("a" + host.Frame);
            yield return Marks(host, "n", null, 2);
            host.Log.Add("b" + host.Frame);
            yield return host.StartCoroutine(Marks(host, "w", null, 2));
            host.Log.Add("c" + host.Frame);
            yield return host.StartCoroutine(Instant());
            host.Log.Add("d" + host.Frame);
        }

        IEnumerator Instant()
        {
            host.Log.Add("i" + host.Frame);
            yield break;
        }

        var outer = host.StartCoroutine(Outer());
        runner.Step(5);

        // Handing over costs no frame. The nested iterator starts in frame 1 and ends in frame 3,
        // where b and w follow at once. The awaited routine ends in frame 5, where c follows.
        // Instant is already finished when it is yielded, so d comes in that frame too.
        Assert.Equal(["a1", "n1", "n2", "b3", "w3", "w4", "c5", "i5", "d5"], host.Log.Where(e => !e.StartsWith('U') && !e.StartsWith('L')));
        Assert.True(outer.IsFinished);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_LateUpdate_in_the_same_frame()
    {
        var (runner, host) = Make();
        IEnumerator Body()
        {
            // Moves the body into the normal resume slot of frame 2, so that the end-of-frame wait
            // begins before that frame's LateUpdate.
            yield return null;
            host.Log.Add("before" + host.Frame);
            yield return WaitForEndOfFrame.Instance;
            host.Log.Add("end" + host.Frame);
            yield return null;
            host.Log.Add("next" + host.Frame);
        }

        host.StartCoroutine(Body());
        runner.Step(2);

        Assert.Equal(["Update2", "before2", "Late2", "end2", "Update3", "next3", "Late3"], host.Log);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_each_frame()
    {
        var (runner, host) = Make();
        var flag = false;
        host.StartCoroutine(Marks(host, "until", new WaitUntil(() => flag), 2));
        host.StartCoroutine(Marks(host, "while", new WaitWhile(() => !flag), 2));
        // Frames 2 and 3 check the conditions and find them unmet. The flag changes between steps,
        // so both routines resume in frame 4.
        runner.Step(2);
        flag = true;
        runner.Step();

        Assert.Equal(["until1", "while1", "until4", "while4"], host.Log.Where(e => !e.StartsWith('U') && !e.StartsWith('L')));
    }

    [Fact]
    public void StopCoroutine_ends_one_and_StopAllCoroutines_ends_the_components_routines()
    {
        var (runner, host) = Make();
        // A second component on the same object shows that StopAllCoroutines works per component,
        // not per object. Counts of 100 keep the routines from ending by themselves within the
        // test.
        var other = host.GameObject.AddComponent<Host>();
        var a = host.StartCoroutine(Marks(host, "a", null, 100));
        var b = host.StartCoroutine(Marks(host, "b", null, 100));
        var c = other.StartCoroutine(Marks(other, "c", null, 100));

        host.StopCoroutine(a);
        Assert.True(a.IsFinished);
        Assert.False(b.IsFinished);
        host.StopAllCoroutines();
        runner.Step();

        Assert.True(b.IsFinished);
        Assert.False(c.IsFinished);
    }
}
