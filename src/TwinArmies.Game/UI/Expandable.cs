using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// Eases an element's scale towards a target: panels grow into place, buttons pulse for attention,
/// counters bump when their amount changes.
/// </summary>
public class Expandable : GameClass
{
    public RectTransform? mainRect;
    public Vector3 shrinkSize = new(0.95f, 0.95f, 0.95f);
    public Vector3 expandSize = Vector3.One;
    public float timeDelay = 0.05f;
    public float speed = 10f;

    /// <summary>Whether the element pulses from the start.</summary>
    public bool constantlyExpanding;

    /// <summary>Whether it pulses now; other screens switch this to draw the eye to a button.</summary>
    public bool constantlyExpandingPrivate;

    public bool neverConstantlyExpands;

    private Vector3 targetScale;
    private Vector3 originalScale;
    private WaitForSeconds? wait;

    // A bump's second size, due a moment later. Timed here rather than by a routine each, because a
    // counter bumps for every coin; applied after the routines, in the order the bumps came, as theirs were.
    [NotCopied]
    private readonly List<(double At, long Frame, Vector3 Scale)> pending = [];

    public Vector3 TargetScale => targetScale;

    public Vector3 OriginalScale => originalScale;

    /// <summary>Whether the pulse begins when the component starts (buttons that shrink begin it only when enabled).</summary>
    protected virtual bool PulsesFromStart => true;

    private Engine.Core.Transform Driven => mainRect != null ? mainRect.Transform : Transform;

    public void Expand() => targetScale = expandSize;

    public void Shrink() => targetScale = shrinkSize;

    /// <summary>A bump: grow now, shrink back a moment later.</summary>
    public void ExpandAndShrink()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        targetScale = expandSize;
        After(shrinkSize);
    }

    public void ShrinkAndExpand()
    {
        targetScale = shrinkSize;
        After(expandSize);
    }

    public void StartConstantExpand() => constantlyExpandingPrivate = true;

    public void StopConstantExpand() => constantlyExpandingPrivate = false;

    /// <summary>Puts the driven element at a scale at once (panels open from a small start scale).</summary>
    public void SetScale(float scale) => Driven.LocalScale = new Vector3(scale, scale, scale);

    protected override void Awake()
    {
        mainRect ??= GameObject.GetComponent<RectTransform>();
        targetScale = Driven.LocalScale;
        originalScale = targetScale;
        constantlyExpandingPrivate = constantlyExpanding;
    }

    protected override void Start()
    {
        if (!neverConstantlyExpands && PulsesFromStart)
        {
            StartCoroutine(Pulse());
        }
    }

    protected override void OnEnable()
    {
        if (neverConstantlyExpands)
        {
            return;
        }

        StopAllCoroutines();
        StartCoroutine(Pulse());
    }

    protected override void OnDisable()
    {
        if (!neverConstantlyExpands)
        {
            StopAllCoroutines();
        }

        // Pending bumps end with the routines: always when the object goes, with the component unless it never pulses.
        if (!neverConstantlyExpands || !GameObject.ActiveInHierarchy)
        {
            pending.Clear();
        }
    }

    protected override void Update()
    {
        var t = Math.Clamp(World.Time.DeltaTime * speed, 0f, 1f);
        var driven = Driven;
        var scale = driven.LocalScale;
        driven.LocalScale = scale + ((targetScale - scale) * t);
    }

    protected override void LateUpdate()
    {
        var time = World.Time;
        for (var i = 0; i < pending.Count; i++)
        {
            var (at, frame, next) = pending[i];
            if (frame < time.FrameCount && time.Reached(at))
            {
                targetScale = next;
                pending.RemoveAt(i--);
            }
        }
    }

    private WaitForSeconds Delay()
    {
        if (wait == null || wait.Seconds != timeDelay)
        {
            wait = new WaitForSeconds(timeDelay);
        }

        return wait;
    }

    // A pulsing element swings between its two sizes; a resting one is put back to its own size each step.
    private IEnumerator Pulse()
    {
        while (true)
        {
            targetScale = constantlyExpandingPrivate ? shrinkSize : originalScale;
            yield return Delay();
            targetScale = constantlyExpandingPrivate ? expandSize : originalScale;
            yield return Delay();
        }
    }

    private void After(Vector3 next)
    {
        if (IsActiveAndEnabled)
        {
            pending.Add((World.Time.Time + timeDelay, World.Time.FrameCount, next));
        }
    }
}
