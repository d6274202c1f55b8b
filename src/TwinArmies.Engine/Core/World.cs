using System.Buffers;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Engine.Timing;

namespace TwinArmies.Engine.Core;

/// <summary>
/// The running scene and its frame loop. One frame: input events (fed before the frame), Start of
/// newly enabled components, physics contacts, Update, due routines, animators, LateUpdate, drawing,
/// end-of-frame routines; destroyed objects leave at the end of the frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private List<Component> pendingStart = [];
    private List<Component> startBatch = [];
    private readonly List<Component> frameSnapshot = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<(GameObject Target, double At, int Incarnation, bool Release)> timedDestroy = [];
    private readonly Dictionary<GameObject, ObjectPool> pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDrawable> drawables = [];
    private readonly List<DrawEntry> drawList = [];
    private readonly Dictionary<Type, object> services = [];
    private readonly ILogger log;

    public World(IClock clock, IRandom random, IKeyValueStore store, ILoggerFactory? logs = null)
    {
        Clock = clock;
        Random = random;
        Store = store;
        Logs = logs ?? NullLoggerFactory.Instance;
        log = Logs.CreateLogger("TwinArmies.Engine.World");
        Time = new GameTime();
        Routines = new RoutineScheduler(Time, this);
        Physics = new Physics2D(this);
        Animators = new AnimatorSystem();
    }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Trigger contacts, kinematic bodies and point queries.</summary>
    public Physics2D Physics { get; }

    internal AnimatorSystem Animators { get; }


    public IClock Clock { get; }

    public IRandom Random { get; }

    public IKeyValueStore Store { get; }

    public ILoggerFactory Logs { get; }

    public InputState Input { get; } = new();

    public DrawContext DrawContext { get; } = new();

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// When true (the default, as a running game wants), an exception in a hook or routine is logged
    /// and the frame goes on; tests can set it false to see the exception itself.
    /// </summary>
    public bool CatchHookErrors { get; set; } = true;

    /// <summary>Hook and routine exceptions caught so far.</summary>
    public int HookErrorCount { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Raised once when the application is about to quit, after every component's quit hook.</summary>
    public event Action? Quitting;

    public void AddService<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>Removes a service, but only if it is still the one registered.</summary>
    public void RemoveService<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service))
        {
            services.Remove(typeof(T));
        }
    }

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

    /// <summary>
    /// Copies a template tree with its components. References inside the tree point at the copies;
    /// references outside stay. The copy is active when the template is (children keep their own flags).
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        TemplateCopier.Copy(this, template, parent);

    /// <summary>
    /// A copy of <paramref name="template"/> from its pool: a parked one put back as new, or a fresh copy.
    /// Give it back with <see cref="Release(GameObject)"/> instead of destroying it.
    /// </summary>
    public GameObject Take(GameObject template, Transform? parent = null) => PoolOf(template).Take(parent);

    /// <summary>The pool of <paramref name="template"/>'s copies, made on first use.</summary>
    public ObjectPool PoolOf(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template);
            pools.Add(template, pool);
        }

        return pool;
    }

    /// <summary>Parks a pooled copy for its next use at once; anything else is destroyed.</summary>
    public void Release(GameObject gameObject)
    {
        if (gameObject.Pooled is { } copy && !gameObject.IsDestroyed)
        {
            copy.Pool.Release(copy);
            return;
        }

        Destroy(gameObject);
    }

    /// <summary><see cref="Release(GameObject)"/> once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Release(GameObject gameObject, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Release(gameObject);
            return;
        }

        timedDestroy.Add((gameObject, Time.Time + delaySeconds, gameObject.Incarnation, true));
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

        DestroyRecursive(gameObject);
        gameObject.Transform.SetParent(null);
        pendingDestroy.Add(gameObject);
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(GameObject gameObject, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(gameObject);
            return;
        }

        timedDestroy.Add((gameObject, Time.Time + delaySeconds, gameObject.Incarnation, false));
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
            Call(component, Hook.OnDisable);
        }

        component.IsDestroyed = true;
        Routines.StopAll(component);
        if (component.Awoken)
        {
            Call(component, Hook.OnDestroy);
        }

        components.Remove(component);
        updaters.Remove(component);
        lateUpdaters.Remove(component);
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

        RunFrame(deltaSeconds, graphics);
    }

    private void RunFrame(float deltaSeconds, IGraphics? graphics)
    {
        Time.Advance(IsPaused ? 0f : deltaSeconds);
        RunStarts();
        Physics.Step(Time.DeltaTime);
        Snapshot(updaters);
        foreach (var c in frameSnapshot)
        {
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, Hook.Update);
            }
        }

        Routines.RunDue();
        RunAnimators();
        Snapshot(lateUpdaters);
        foreach (var c in frameSnapshot)
        {
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, Hook.LateUpdate);
            }
        }

        if (graphics != null)
        {
            Draw(graphics);
        }

        Routines.RunEndOfFrame();
        Input.EndFrame();
        RunTimedDestroys();
        SweepDestroyed();
    }

    /// <summary>Draws every active drawable, sorted by layer then order; ties keep the order they were added.</summary>
    public void Draw(IGraphics graphics)
    {
        drawList.Clear();
        for (var i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (d is Component c && c.IsActiveAndEnabled)
            {
                drawList.Add(new DrawEntry(d.SortingLayer, d.SortingOrder, i, d));
            }
        }

        drawList.Sort(DrawEntry.Compare);
        foreach (var e in drawList)
        {
            e.Drawable.Draw(graphics, DrawContext);
        }

        drawList.Clear();
    }

    public void Pause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        BroadcastToAwoken(paused ? Hook.PauseOn : Hook.PauseOff);
    }

    /// <summary>Runs the quit hooks once; the host then flushes and exits.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        BroadcastToAwoken(Hook.Quit);
        Quitting?.Invoke();
    }

    internal void OnComponentAdded(Component component)
    {
        components.Add(component);
        var (update, late) = HookOverrides.Of(component.GetType());
        if (update)
        {
            updaters.Add(component);
        }

        if (late)
        {
            lateUpdaters.Add(component);
        }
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
            Call(component, Hook.OnDisable);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject gameObject, bool active)
    {
        if (!active)
        {
            Routines.StopAllOf(gameObject);
        }

        // Hooks may add or remove components and children, so walk copies.
        var count = gameObject.Components.Count;
        var own = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        for (var i = 0; i < count; i++)
        {
            own[i] = gameObject.Components[i];
        }

        for (var i = 0; i < count; i++)
        {
            var c = own[i];
            if (c.IsDestroyed || c.GameObject.ActiveInHierarchy != active)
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
                Call(c, Hook.OnDisable);
            }
        }

        Array.Clear(own, 0, count);
        ArrayPool<Component>.Shared.Return(own);

        var children = gameObject.Transform.Children;
        var childCount = children.Count;
        var kids = ArrayPool<Transform>.Shared.Rent(Math.Max(childCount, 1));
        for (var i = 0; i < childCount; i++)
        {
            kids[i] = children[i];
        }

        for (var i = 0; i < childCount; i++)
        {
            var child = kids[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.Transform.Parent == gameObject.Transform)
            {
                OnHierarchyActiveChanged(child, active);
            }
        }

        Array.Clear(kids, 0, childCount);
        ArrayPool<Transform>.Shared.Return(kids);
    }

    internal void OnReparented(GameObject gameObject, bool wasActive)
    {
        if (gameObject.Transform.Parent == null)
        {
            if (!gameObject.IsDestroyed && !roots.Contains(gameObject))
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

    internal void ReportHookError(Exception error, Component component, string where)
    {
        HookErrorCount++;
        log.LogError(error, "{Where} of {Component} on '{Object}' failed", where, component.GetType().Name, component.IsAttached ? component.GameObject.Name : "?");
    }

    private void Activate(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, Hook.Awake);
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnabledHooked)
        {
            component.EnabledHooked = true;
            Call(component, Hook.OnEnable);
            if (!component.Started && !pendingStart.Contains(component))
            {
                pendingStart.Add(component);
            }
        }
    }

    private void RunStarts()
    {
        // Start may enable more components; they start in this same pass.
        while (pendingStart.Count > 0)
        {
            (startBatch, pendingStart) = (pendingStart, startBatch);
            foreach (var c in startBatch)
            {
                // One that is disabled again waits for its next enable.
                if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.Started = true;
                Call(c, Hook.Start);
            }

            startBatch.Clear();
        }
    }

    private void RunAnimators()
    {
        try
        {
            Animators.Tick(Time.DeltaTime);
        }
        catch (Exception e) when (CatchHookErrors)
        {
            HookErrorCount++;
            log.LogError(e, "Animation step failed");
        }
    }

    private void Snapshot(List<Component> list)
    {
        frameSnapshot.Clear();
        frameSnapshot.AddRange(list);
    }

    // May be called from inside a frame (a quit button), so it must not reuse the frame's snapshot.
    private void BroadcastToAwoken(Hook hook)
    {
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        components.CopyTo(copy);
        for (var i = 0; i < count; i++)
        {
            var c = copy[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, hook);
            }
        }

        Array.Clear(copy, 0, count);
        ArrayPool<Component>.Shared.Return(copy);
    }

    private void DestroyRecursive(GameObject gameObject)
    {
        var children = gameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
            {
                DestroyRecursive(children[i].GameObject);
            }
        }

        Routines.StopAllOf(gameObject);
        var list = gameObject.Components;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }

            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.EnabledHooked)
            {
                c.EnabledHooked = false;
                Call(c, Hook.OnDisable);
            }

            c.IsDestroyed = true;
            if (c.Awoken)
            {
                Call(c, Hook.OnDestroy);
            }
        }

        gameObject.IsDestroyed = true;
    }

    private void RunTimedDestroys()
    {
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (i >= timedDestroy.Count)
            {
                continue;
            }

            // One meant for an earlier use of a pooled copy is dropped.
            var (target, at, incarnation, release) = timedDestroy[i];
            if (target.IsDestroyed || target.Incarnation != incarnation)
            {
                timedDestroy.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                timedDestroy.RemoveAt(i);
                if (release)
                {
                    Release(target);
                }
                else
                {
                    Destroy(target);
                }
            }
        }
    }

    private void SweepDestroyed()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        components.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        drawables.RemoveAll(static d => d is Component { IsDestroyed: true });
        roots.RemoveAll(static g => g.IsDestroyed);
        pendingDestroy.Clear();
    }

    private void Call(Component c, Hook hook)
    {
        if (!CatchHookErrors)
        {
            Hooks.Invoke(c, hook);
            return;
        }

        try
        {
            Hooks.Invoke(c, hook);
        }
        catch (Exception e)
        {
            ReportHookError(e, c, hook.ToString());
        }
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
