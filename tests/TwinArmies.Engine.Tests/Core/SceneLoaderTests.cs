/*
 * Checks that scenes are built by the functions registered under their names, and when a load
 * takes effect. Asked for between frames it happens at once; asked for during a frame it waits
 * until that frame is over.
 */
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.Core;

public class SceneLoaderTests
{
    private readonly HookLog log = new();

    [Fact]
    public void Load_asked_during_a_frame_replaces_the_scene_after_that_frame_and_keeps_kept_objects()
    {
        var runner = TestWorlds.Runner();
        var world = runner.World;
        var loaded = new List<string>();
        world.Scenes.Loaded.Subscribe(loaded.Add);
        world.Scenes.Register("Loading", w =>
        {
            var loader = w.CreateObject("loading").AddComponent(new Probe { Log = log, Id = "loading" });
            // Asks for the next scene from inside an Update, so the probe asking must still get
            // its LateUpdate before it is destroyed.
            loader.OnUpdate = _ => w.Scenes.Load("Main");
        });
        world.Scenes.Register("Main", w => w.CreateObject("main").AddComponent(new Probe { Log = log, Id = "main" }));
        var music = world.CreateObject("music");
        world.Scenes.KeepAcrossLoads(music);

        world.Scenes.Load("Loading");
        Assert.Equal("Loading", world.Scenes.ActiveScene);
        runner.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log.Of("loading"));
        Assert.Equal(["Awake", "OnEnable"], log.Of("main"));
        // Music was created first and survives both loads, so it stays ahead of the new scene's
        // object.
        Assert.Equal(["music", "main"], world.Roots.Select(r => r.Name));
        Assert.Equal(["Loading", "Main"], loaded);
        Assert.False(world.Scenes.IsLoading);

        runner.Step();
        // Index 2 follows Awake and OnEnable, which ran during the load; Start waits for the next
        // frame.
        Assert.Equal("Start", log.Of("main")[2]);
    }

    [Fact]
    public void Unknown_scene_names_are_refused()
    {
        var world = TestWorlds.World();
        var e = Assert.Throws<InvalidOperationException>(() => world.Scenes.Load("Mian"));
        Assert.Contains("'Mian'", e.Message, StringComparison.Ordinal);
    }
}
