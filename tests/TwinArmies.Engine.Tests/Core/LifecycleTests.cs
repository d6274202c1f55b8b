/*
 * Pins down when component hooks run and in what order, as objects are created, activated,
 * reparented, paused, destroyed or told to quit. Most tests attach Probe components that write to
 * the shared log, step a headless runner frame by frame, and compare the log with an exact
 * sequence. Where setup noise would get in the way, the log is cleared after a first frame has
 * used up Awake, OnEnable and Start. Several expectations depend on objects updating in the order
 * they were created, so the creation order inside a test is part of its setup.
 */
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HookLog log = new();

    /// <summary>
    /// Log and Id are set before AddComponent, because Awake and OnEnable may run inside that call.
    /// Set later, those entries would go to the probe's private default log under the id "p".
    /// </summary>
    private Probe AddProbe(GameObject go, string id) => go.AddComponent(new Probe { Log = log, Id = id });

    private class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Declares no hook of its own, so its updates are counted only if the engine notices the
    /// Update inherited from Counter.
    /// </summary>
    private sealed class DerivedCounter : Counter
    {
    }

    /// <summary>
    /// Overrides LateUpdate alone, so it must be called even though it has no Update.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public int Lates { get; private set; }

        protected internal override void LateUpdate() => Lates++;
    }

    [Fact]
    public void Hooks_written_in_a_base_class_or_alone_are_still_called()
    {
        var runner = TestWorlds.Runner();
        var go = runner.World.CreateObject("a");
        var derived = go.AddComponent<DerivedCounter>();
        var late = go.AddComponent<LateOnly>();

        runner.Step(3);

        Assert.Equal((3, 3), (derived.Updates, late.Lates));
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_Start_once()
    {
        var runner = TestWorlds.Runner();
        var go = runner.World.CreateObject("a");
        AddProbe(go, "a");
        // No frame has run yet: both hooks are called within AddComponent when the object is
        // active.
        Assert.Equal(["a:Awake", "a:OnEnable"], log.Entries);

        runner.Step(2);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], log.Of("a"));
    }

    [Fact]
    public void Object_created_during_Update_wakes_at_once_and_starts_next_frame()
    {
        var runner = TestWorlds.Runner();
        var spawner = AddProbe(runner.World.CreateObject("spawner"), "s");
        spawner.OnUpdate = p =>
        {
            // Limits the spawn to the first frame. Without it the second frame would add another
            // child under the same id and mix its entries into the log.
            if (runner.World.Time.FrameCount == 1)
            {
                AddProbe(runner.World.CreateObject("child"), "c");
            }
        };

        runner.Step();
        // The LateUpdate phase of this frame comes after the spawn, yet the child gets none, since
        // it has not started.
        Assert.Equal(["Awake", "OnEnable"], log.Of("c"));

        runner.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log.Of("c"));
    }

    [Fact]
    public void Object_destroyed_during_Update_runs_its_hooks_and_leaves_at_frame_end()
    {
        var runner = TestWorlds.Runner();
        var world = runner.World;
        var victim = world.CreateObject("victim");
        var child = world.CreateObject("victim-child", victim.Transform);
        AddProbe(victim, "v");
        AddProbe(child, "vc");
        var killer = AddProbe(world.CreateObject("killer"), "k");
        runner.Step();
        log.Clear();

        // The value -1 cannot be a real count, so the later check also fails if the killer never
        // ran.
        var rootsDuringFrame = -1;
        killer.OnUpdate = _ =>
        {
            // This action stays in place for the next step as well, where it destroys the same
            // victim again. The last check shows that this runs no hook a second time.
            world.Destroy(victim);
            rootsDuringFrame = world.Roots.Count;
        };
        runner.Step();

        // The victim updated before the killer this frame, then its hooks ran at once.
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], log.Of("v"));
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], log.Of("vc"));
        // The two roots are the victim and the killer. The destroyed victim is still listed for
        // the rest of the frame, and its child was never a root.
        Assert.Equal(2, rootsDuringFrame);
        Assert.Null(world.Find("victim"));
        Assert.Equal([killer.GameObject], world.Roots);
        Assert.True(child.IsDestroyed);

        runner.Step();
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], log.Of("v"));
    }

    [Fact]
    public void Component_destroyed_before_its_Update_in_the_same_frame_gets_no_Update()
    {
        var runner = TestWorlds.Runner();
        var first = AddProbe(runner.World.CreateObject("first"), "f");
        var second = AddProbe(runner.World.CreateObject("second"), "s");
        runner.Step();
        log.Clear();

        // The first probe updates ahead of the second, so the second is destroyed before its turn.
        // It must be skipped even though it was due to update when the frame began.
        first.OnUpdate = _ => runner.World.Destroy(second.GameObject);
        runner.Step();

        Assert.Equal(["OnDisable", "OnDestroy"], log.Of("s"));
    }

    [Fact]
    public void Activation_drives_Awake_OnEnable_OnDisable_and_Start_stays_once()
    {
        var runner = TestWorlds.Runner();
        var go = runner.World.CreateObject("a");
        // Deactivated before the probe is added, which holds Awake back until the first
        // activation.
        go.SetActive(false);
        var probe = AddProbe(go, "a");
        runner.Step();
        Assert.Empty(log.Entries);

        go.SetActive(true);
        runner.Step();
        go.SetActive(false);
        runner.Step();
        go.SetActive(true);
        runner.Step();

        // The first activation gives Awake to LateUpdate, the second only OnEnable, Update and
        // LateUpdate. The inactive frame between them adds nothing after OnDisable.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"],
            log.Of("a"));
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabled_component_wakes_but_starts_only_when_enabled()
    {
        var runner = TestWorlds.Runner();
        var go = runner.World.CreateObject("a");
        go.SetActive(false);
        var probe = AddProbe(go, "a");
        // Separates the two conditions: Awake needs only an active object, while OnEnable and
        // Start also need the component to be enabled.
        probe.Enabled = false;
        go.SetActive(true);
        runner.Step();
        Assert.Equal(["Awake"], log.Of("a"));

        probe.Enabled = true;
        runner.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log.Of("a"));
    }

    [Fact]
    public void Parent_deactivation_reaches_active_children_only_and_keeps_their_own_flags()
    {
        var world = TestWorlds.World();
        var parent = world.CreateObject("parent");
        var on = world.CreateObject("on", parent.Transform);
        var off = world.CreateObject("off", parent.Transform);
        AddProbe(on, "on");
        // Off before its probe is added, so that probe never wakes, and switching the parent off
        // and on must not wake it either.
        off.SetActive(false);
        AddProbe(off, "off");

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], log.Of("on"));
        Assert.Empty(log.Of("off"));
        Assert.False(off.ActiveInHierarchy);
        Assert.True(on.ActiveInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var world = TestWorlds.World();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var go = world.CreateObject("go");
        AddProbe(go, "g");

        // The object's own flag stays on. It is disabled only because its new ancestor is
        // inactive, and having a parent takes it out of the roots.
        go.Transform.SetParent(hidden.Transform);

        Assert.Equal(["Awake", "OnEnable", "OnDisable"], log.Of("g"));
        Assert.DoesNotContain(go, world.Roots);
    }

    [Fact]
    public void Parents_must_be_live_objects_of_the_same_world_and_not_descendants()
    {
        var world = TestWorlds.World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        // Comes from a second world, so it is alive but still not a valid parent here.
        var stranger = TestWorlds.World().CreateObject("stranger");
        var dead = world.CreateObject("dead");
        world.Destroy(dead);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(stranger.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(dead.Transform));
        // All refused calls must leave the hierarchy as it was.
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_awoken_components_and_quit_stops_frames()
    {
        var runner = TestWorlds.Runner();
        AddProbe(runner.World.CreateObject("a"), "a");
        var sleeping = runner.World.CreateObject("b");
        sleeping.SetActive(false);
        // Added to an inactive object, so it has not woken and must receive none of the pause or
        // quit calls.
        AddProbe(sleeping, "b");
        runner.Step();
        log.Clear();

        runner.World.Pause(true);
        // Asking for the state the world is already in sends nothing, so the log holds one Pause.
        // The second Quit is ignored in the same way.
        runner.World.Pause(true);
        runner.World.Pause(false);
        var quitEvents = 0;
        runner.World.Quitting += () => quitEvents++;
        runner.World.Quit();
        runner.World.Quit();
        // Runs after quitting, so it must add no Update entry to the log.
        runner.Step();

        Assert.Equal(["a:Pause", "a:Resume", "a:Quit"], log.Entries);
        Assert.Equal(1, quitEvents);
    }

    [Fact]
    public void Quit_asked_from_inside_Update_finishes_the_frame_and_stops_the_next()
    {
        var runner = TestWorlds.Runner();
        var quitter = AddProbe(runner.World.CreateObject("quit"), "q");
        AddProbe(runner.World.CreateObject("other"), "o");
        runner.Step();
        log.Clear();

        quitter.OnUpdate = _ => runner.World.Quit();
        runner.Step(2);

        // Quit reaches both probes at once, from inside the first one's Update. That is why
        // "o:Quit" comes before "o:Update". The rest of the frame then completes, and the second
        // step adds nothing.
        Assert.Equal(["q:Update", "q:Quit", "o:Quit", "o:Update", "q:LateUpdate", "o:LateUpdate"], log.Entries);
    }

    [Fact]
    public void Paused_world_stands_still_in_game_time()
    {
        var runner = TestWorlds.Runner();
        runner.Step();
        var before = runner.World.Time.Time;
        runner.World.Pause(true);
        runner.Step(10);
        Assert.Equal(before, runner.World.Time.Time);
        Assert.Equal(0f, runner.World.Time.DeltaTime);
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        var world = TestWorlds.World();
        var probe = AddProbe(world.CreateObject("a"), "a");
        // The probe already belongs to "a", so attaching it to a second object must throw rather
        // than move it.
        Assert.Throws<InvalidOperationException>(() => world.CreateObject("b").AddComponent(probe));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_running()
    {
        var runner = TestWorlds.Runner();
        var go = runner.World.CreateObject("a");
        var doomed = AddProbe(go, "d");
        AddProbe(go, "k");
        runner.Step();

        runner.World.Destroy(doomed);
        runner.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log.Of("d"));
        // Two probes sat on the object, so a lookup must now find the one that is left.
        Assert.NotSame(doomed, go.GetComponent<Probe>());
        Assert.Single(go.Components);
        Assert.Equal("LateUpdate", log.Of("k")[^1]);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        // Each frame adds 0.25 x 0.5 = 0.125 seconds of scaled time, so a delay of 1 second needs
        // 8 frames. After 7 only 0.875 has passed. In unscaled time the object would be gone after
        // 4.
        var runner = TestWorlds.Runner(frameSeconds: 0.25f);
        var go = runner.World.CreateObject("a");
        runner.World.Time.TimeScale = 0.5f;
        runner.World.Destroy(go, 1f);

        runner.Step(7);
        Assert.False(go.IsDestroyed);
        runner.Step();
        Assert.True(go.IsDestroyed);
        Assert.Empty(runner.World.Roots);
    }

    [Fact]
    public void Hook_errors_are_logged_and_the_frame_goes_on_when_caught()
    {
        var runner = new TwinArmies.Engine.Headless.HeadlessRunner();
        runner.World.CatchHookErrors = true;
        var bad = AddProbe(runner.World.CreateObject("bad"), "bad");
        AddProbe(runner.World.CreateObject("good"), "good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");

        runner.Step(2);

        // The failing Update throws once in each of the two frames. It is called again after its
        // first error, so an error does not disable the component.
        Assert.Equal(2, runner.World.HookErrorCount);
        Assert.Equal(2, log.Of("good").Count(e => e == "Update"));

        // With catching off, the same exception leaves the hook and comes out of Step.
        runner.World.CatchHookErrors = false;
        Assert.Throws<InvalidOperationException>(() => runner.Step());
    }
}
