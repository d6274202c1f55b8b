using TwinArmies.Engine.Events;

namespace TwinArmies.Engine.Core;

/// <summary>
/// Named scenes built in code. Loading one replaces every root object (except those kept across
/// loads) with what the scene's builder creates; asked during a frame, it happens at the end of it,
/// so the scene that asked finishes its frame first.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly HashSet<GameObject> kept = [];
    private string? pending;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>True between a load request made during a frame and the end of that frame.</summary>
    public bool IsLoading => pending != null;

    /// <summary>Raised with the scene's name once its builder has run.</summary>
    public Signal<string> Loaded { get; } = new();

    public void Register(string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Keeps a root object (and its children) when the next scenes load.</summary>
    public void KeepAcrossLoads(GameObject root) => kept.Add(root);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        }

        if (world.InFrame)
        {
            pending = name;
        }
        else
        {
            Replace(name);
        }
    }

    internal void RunPending()
    {
        if (pending != null)
        {
            var name = pending;
            pending = null;
            Replace(name);
        }
    }

    private void Replace(string name)
    {
        kept.RemoveWhere(static g => g.IsDestroyed);
        var roots = world.Roots.ToArray();
        foreach (var root in roots)
        {
            if (!kept.Contains(root))
            {
                world.Destroy(root);
            }
        }

        world.SweepDestroyed();
        ActiveScene = name;
        builders[name](world);
        Loaded.Raise(name);
    }
}
