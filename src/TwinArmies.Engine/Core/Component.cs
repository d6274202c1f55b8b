/*
 * Base for behaviour that belongs to one object for good. GameObject.AddComponent calls Attach and
 * then tells the world about the component; before that, GameObject, Transform and World throw.
 * Subclasses override the empty hooks they need. Coroutine calls go to the world's routines with
 * this component as the owner.
 */
using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run in the world's frame order.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledHooked { get; set; }

    /// <summary>
    /// Lets GameObject refuse to attach a component twice, without the exception that the
    /// GameObject property would throw.
    /// </summary>
    internal bool IsAttached => gameObject != null;

    /// <summary>Whether Update and LateUpdate run. Disabling does not stop routines (the object's state does).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            // Before attachment there is no world to tell, so a component can be built, disabled
            // and then added.
            if (gameObject != null)
            {
                World.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && !IsDestroyed && gameObject.ActiveInHierarchy;

    /// <summary>
    /// Needs an attached component, so calling it from a constructor throws.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        // Null is accepted, so callers may pass a routine they never started.
        if (routine != null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Does not check for an earlier owner itself; the caller must test IsAttached first.
    /// </summary>
    internal void Attach(GameObject owner) => gameObject = owner;
}
