using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Engine.Timing;

namespace TwinArmies.Engine.Core;

/// <summary>
/// The running scene and its frame loop. One frame: input events, Update, due routines,
/// LateUpdate, drawing, end-of-frame routines; destroyed objects leave at the end of the frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> frameSnapshot = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<IDrawable> drawables = [];
    private readonly Dictionary<Type, object> services = [];

    public World(IClock clock, IRandom random, IKeyValueStore store, ILoggerFactory? logs = null)
    {
        Clock = clock;
        Random = random;
        Store = store;
        Logs = logs ?? NullLoggerFactory.Instance;
        Time = new GameTime();
        Routines = new RoutineScheduler(Time);
    }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    public IClock Clock { get; }

    public IRandom Random { get; }

    public IKeyValueStore Store { get; }

    public ILoggerFactory Logs { get; }

    public InputState Input { get; } = new();

    public DrawContext DrawContext { get; } = new();

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Raised once when the application is about to quit, after every component's quit hook.</summary>
    public event Action? Quitting;

    public void AddService<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>()
        where T : class => GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        roots.Add(go);
        if (parent != null)
        {
            go.Transform.SetParent(parent);
        }

        return go;
    }

    /// <summary>Finds an object by name among all objects (tests and scene builders only).</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var hit = FindIn(root, name);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Destroys an object and its children: hooks run now, removal happens at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var wasActive = gameObject.ActiveInHierarchy;
        DestroyRecursive(gameObject, wasActive);
        gameObject.Transform.SetParent(null);
        pendingDestroy.Add(gameObject);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.EnabledHooked)
        {
            component.EnabledHooked = false;
            component.OnDisable();
        }

        component.IsDestroyed = true;
        Routines.StopAll(component);
        if (component.Awoken)
        {
            component.OnDestroy();
        }

        components.Remove(component);
        pendingStart.Remove(component);
        if (component is IDrawable d)
        {
            drawables.Remove(d);
        }

        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Runs one whole frame of <paramref name="deltaSeconds"/> (unscaled).</summary>
    public void Frame(float deltaSeconds, IGraphics? graphics = null)
    {
        if (QuitRequested)
        {
            return;
        }

        Time.Advance(IsPaused ? 0f : deltaSeconds);
        RunStarts();
        SnapshotActive();
        foreach (var c in frameSnapshot)
        {
            if (c.IsActiveAndEnabled && c.Started)
            {
                c.Update();
            }
        }

        Routines.RunDue();
        SnapshotActive();
        foreach (var c in frameSnapshot)
        {
            if (c.IsActiveAndEnabled && c.Started)
            {
                c.LateUpdate();
            }
        }

        if (graphics != null)
        {
            Draw(graphics);
        }

        Routines.RunEndOfFrame();
        Input.EndFrame();
        SweepDestroyed();
    }

    /// <summary>Draws every active drawable, sorted by layer then order (stable).</summary>
    public void Draw(IGraphics graphics)
    {
        var list = new List<IDrawable>(drawables.Count);
        foreach (var d in drawables)
        {
            if (d is Component c && c.IsActiveAndEnabled)
            {
                list.Add(d);
            }
        }

        // Stable sort: insertion order breaks ties.
        var ordered = list.Select((d, i) => (d, i))
            .OrderBy(x => x.d.SortingLayer).ThenBy(x => x.d.SortingOrder).ThenBy(x => x.i);
        foreach (var (d, _) in ordered)
        {
            d.Draw(graphics, DrawContext);
        }
    }

    public void Pause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        foreach (var c in components.ToArray())
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Runs the quit hooks once; the host then flushes and exits.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        foreach (var c in components.ToArray())
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                c.OnApplicationQuit();
            }
        }

        Quitting?.Invoke();
    }

    internal void OnComponentAdded(Component component)
    {
        components.Add(component);
        if (component is IDrawable d)
        {
            drawables.Add(d);
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else if (component.EnabledHooked)
        {
            component.EnabledHooked = false;
            component.OnDisable();
        }
    }

    internal void OnHierarchyActiveChanged(GameObject gameObject, bool active)
    {
        if (!active)
        {
            Routines.StopAllOf(gameObject);
        }

        foreach (var c in gameObject.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(c);
            }
            else if (c.EnabledHooked)
            {
                c.EnabledHooked = false;
                c.OnDisable();
            }
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
            {
                OnHierarchyActiveChanged(child.GameObject, active);
            }
        }
    }

    internal void OnReparented(GameObject gameObject, bool wasActive)
    {
        if (gameObject.Transform.Parent == null)
        {
            if (!roots.Contains(gameObject) && !gameObject.IsDestroyed)
            {
                roots.Add(gameObject);
            }
        }
        else
        {
            roots.Remove(gameObject);
        }

        var isActive = gameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            OnHierarchyActiveChanged(gameObject, isActive);
        }
    }

    private void Activate(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.Awake();
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnabledHooked)
        {
            component.EnabledHooked = true;
            component.OnEnable();
            if (!component.Started && !pendingStart.Contains(component))
            {
                pendingStart.Add(component);
            }
        }
    }

    private void RunStarts()
    {
        // Start may create more components; they start in this same pass.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.Started)
                {
                    continue;
                }

                if (!c.IsActiveAndEnabled)
                {
                    // Waits for its next enable.
                    continue;
                }

                c.Started = true;
                c.Start();
            }
        }
    }

    private void SnapshotActive()
    {
        frameSnapshot.Clear();
        frameSnapshot.AddRange(components);
    }

    private void DestroyRecursive(GameObject gameObject, bool wasActive)
    {
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            DestroyRecursive(child.GameObject, wasActive && child.GameObject.ActiveSelf);
        }

        Routines.StopAllOf(gameObject);
        foreach (var c in gameObject.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.EnabledHooked)
            {
                c.EnabledHooked = false;
                c.OnDisable();
            }

            c.IsDestroyed = true;
            if (c.Awoken)
            {
                c.OnDestroy();
            }
        }

        gameObject.IsDestroyed = true;
    }

    private void SweepDestroyed()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        components.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        drawables.RemoveAll(d => d is Component { IsDestroyed: true });
        foreach (var go in pendingDestroy)
        {
            roots.Remove(go);
        }

        pendingDestroy.Clear();
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.Name == name && !go.IsDestroyed)
        {
            return go;
        }

        foreach (var child in go.Transform.Children)
        {
            var hit = FindIn(child.GameObject, name);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }
}
