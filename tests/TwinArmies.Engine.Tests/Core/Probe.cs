/*
 * Serves as the test component that reports each hook it receives to a HookLog and then, for
 * Awake, Start and Update, runs an action supplied by the test.
 */
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.Core;

/// <summary>A component that logs its hooks and can run an action inside one.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with a private log. To compare the order of hooks between probes, a test
    /// gives them all the same one.
    /// </summary>
    public HookLog Log { get; set; } = new();

    public string Id { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    protected internal override void Awake()
    {
        Log.Add(Id, "Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Log.Add(Id, "OnEnable");

    protected internal override void Start()
    {
        Log.Add(Id, "Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Log.Add(Id, "Update");
        // Runs after the entry is written, so hooks that the action triggers appear behind
        // "Update" in the log.
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add(Id, "LateUpdate");

    protected internal override void OnDisable() => Log.Add(Id, "OnDisable");

    protected internal override void OnDestroy() => Log.Add(Id, "OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Log.Add(Id, paused ? "Pause" : "Resume");

    protected internal override void OnApplicationQuit() => Log.Add(Id, "Quit");
}
