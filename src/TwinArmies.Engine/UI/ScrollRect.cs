/*
 * Scrolls by writing the content's AnchoredPosition. A drag places the content from the pointer's
 * total travel, the wheel moves it in steps, and LateUpdate springs it back or lets it coast while
 * no drag is active, using the velocity the drag left behind. These paths take their limits from
 * CalculateOffset, which compares the extents measured by Bounds in the viewport's local units, y
 * up. Content may be null, and the scrolling entry points then do nothing.
 */
using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by drag and mouse wheel, with clamped or
/// elastic ends and inertia. The content must be a direct child of the viewport. Moves in unscaled time.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private Vector2 dragStartContent;
    /// <summary>
    /// Pointer position at the start of the drag, in viewport local units.
    /// </summary>
    private Vector2 dragStartPointer;
    private Vector2 lastDragPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>
    /// Reading the property runs its getter, which picks the viewport and turns clipping on even if
    /// nothing else asks for it.
    /// </summary>
    protected internal override void Awake() => _ = Viewport;

    /// <summary>The visible window; this element when not set. Its children are clipped to it.</summary>
    public RectTransform Viewport
    {
        get
        {
            if (viewport == null)
            {
                viewport = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
                viewport.ClipsChildren = true;
            }

            return viewport;
        }

        set
        {
            viewport = value;
            value.ClipsChildren = true;
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>0..1 along each scrolling axis: x 0 at the left end, y 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        // With a view 100 high and content 300 high, 200 is hidden: content aligned at the top has
        // its lower edge 200 below the view's, giving y = 1. An axis with nothing hidden reports
        // its resting end, x 0 or y 1.
        get
        {
            var (content, view) = Bounds();
            var hidden = content.Size - view.Size;
            var x = hidden.X <= 0 ? 0 : (view.Min.X - content.Min.X) / hidden.X;
            var y = hidden.Y <= 0 ? 1 : (view.Min.Y - content.Min.Y) / hidden.Y;
            return new Vector2(x, y);
        }

        // Values are not clamped, so one outside 0..1 places the content past an end. An axis with
        // nothing hidden stays where it is, and the velocity is cleared so that old coasting does
        // not carry the content away.
        set
        {
            if (Content == null)
            {
                return;
            }

            var (content, view) = Bounds();
            var hidden = Vector2.Max(content.Size - view.Size, Vector2.Zero);
            var wantMin = view.Min - (hidden * value);
            var shift = wantMin - content.Min;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(hidden.X > 0 ? p.X + shift.X : p.X, hidden.Y > 0 ? p.Y + shift.Y : p.Y);
            velocity = Vector2.Zero;
        }
    }

    /// <summary>How far the content must move (viewport units) to sit inside its limits after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        // The result is added to a position already moved by delta. With a view spanning 0..100
        // and content spanning -150..50 vertically, the top falls short by 50, so offset.Y is 50.
        // An axis that does not scroll gets 0.
        if (Content == null)
        {
            return Vector2.Zero;
        }

        var (content, view) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Short content keeps to the left; long content may not leave a gap at either end.
            if (content.Size.X <= view.Size.X || min.X > view.Min.X)
            {
                offset.X = view.Min.X - min.X;
            }
            else if (max.X < view.Max.X)
            {
                offset.X = view.Max.X - max.X;
            }
        }

        if (Vertical)
        {
            // Short content keeps to the top.
            if (content.Size.Y <= view.Size.Y || max.Y < view.Max.Y)
            {
                offset.Y = view.Max.Y - max.Y;
            }
            else if (min.Y > view.Min.Y)
            {
                offset.Y = view.Min.Y - min.Y;
            }
        }

        return offset;
    }

    void IDragHandler.OnBeginDrag(in UIPointer pointer)
    {
        if (Content == null)
        {
            return;
        }

        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content.AnchoredPosition;
        lastDragPosition = dragStartContent;
        // Subtracting ScreenDelta recovers the point before this event's movement, so Follow
        // applies that movement too. The viewport's space is used because it does not shift as the
        // content moves.
        Viewport.ScreenToLocal(pointer.ScreenPosition - pointer.ScreenDelta, out dragStartPointer);
        Follow(pointer);
    }

    void IDragHandler.OnDrag(in UIPointer pointer)
    {
        if (dragging)
        {
            Follow(pointer);
        }
    }

    void IDragHandler.OnEndDrag(in UIPointer pointer) => dragging = false;

    void IScrollHandler.OnScroll(float delta)
    {
        if (Content == null)
        {
            return;
        }

        var step = delta * ScrollSensitivity;
        // With y up, a positive delta lowers the content and reveals what lies above. The vertical
        // axis takes the wheel when both are enabled.
        var move = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        var pos = Content.AnchoredPosition + move;
        if (MovementType != MovementType.Unrestricted)
        {
            // The move is cut short at the end, for elastic content too. With 15 units left above
            // the view, a step of 40 overshoots by 25, which is added back.
            pos += CalculateOffset(move);
        }

        Content.AnchoredPosition = pos;
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// Handles each axis separately, so one can spring back while the other coasts. During a drag
    /// Follow owns the position, and a frame without elapsed time leaves position and velocity
    /// unchanged.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (Content == null || dragging)
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var pos = Content.AnchoredPosition;
        var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : CalculateOffset(Vector2.Zero);
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var p = axis == 0 ? pos.X : pos.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            // The spring takes precedence over coasting and works with Inertia off. It starts from
            // the current velocity, so content coasting past an end runs smoothly into the pull
            // back.
            if (MovementType == MovementType.Elastic && off != 0)
            {
                var target = p + off;
                var next = SmoothDamp(p, target, ref v, Elasticity, dt);

                // Settle on the end instead of creeping past it.
                var crossed = off > 0 ? next >= target : next <= target;
                if (crossed || (MathF.Abs(v) < 1f && MathF.Abs(target - next) < 0.5f))
                {
                    next = target;
                    v = 0;
                }

                p = next;
            }
            else if (Inertia && v != 0)
            {
                // Raising the rate to dt makes the decay independent of frame rate: at 0.135, a
                // speed of 1000 falls to about 367 after half a second, however many frames that
                // takes.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0;
                }

                p += v * dt;
            }
            else
            {
                v = 0;
            }

            if (axis == 0)
            {
                pos.X = p;
                velocity.X = v;
            }
            else
            {
                pos.Y = p;
                velocity.Y = v;
            }
        }

        if (MovementType == MovementType.Clamped)
        {
            // The position is stored first because CalculateOffset measures the content where it
            // currently stands.
            Content.AnchoredPosition = pos;
            pos += CalculateOffset(Vector2.Zero);
        }

        Content.AnchoredPosition = pos;
    }

    /// <summary>Pull past an end moves the content less and less the further it goes.</summary>
    internal static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// One step of a critically damped spring; speed is updated for the next frame. The fraction
    /// approximates e^-x without overshooting on long frames. With smoothTime 0.1 and dt 0.016, x
    /// is 0.32 and exp about 0.726, so content at rest 100 units away ends about 95.9 away.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }

    /// <summary>
    /// Places the content from the drag's start instead of adding up steps, so the rubber-band
    /// shortening does not accumulate and a returning pointer retraces its path.
    /// </summary>
    private void Follow(in UIPointer pointer)
    {
        var content = Content!;
        if (!Viewport.ScreenToLocal(pointer.ScreenPosition, out var local))
        {
            return;
        }

        var delta = local - dragStartPointer;
        if (!Horizontal)
        {
            delta.X = 0;
        }

        if (!Vertical)
        {
            delta.Y = 0;
        }

        var pos = dragStartContent + delta;
        // CalculateOffset expects a move from the current position, not from the drag's start.
        var offset = CalculateOffset(pos - content.AnchoredPosition);
        var view = Viewport.Rect;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0)
            {
                // Leaves only the damped part of the pull visible. Dragged 100 past an end of a
                // 200-wide view, offset.X is -100 and RubberDelta about -43, so pos.X drops by 57
                // and the content shows 43 past the end.
                pos.X -= RubberDelta(offset.X, view.Width) - offset.X;
            }

            if (offset.Y != 0)
            {
                pos.Y -= RubberDelta(offset.Y, view.Height) - offset.Y;
            }
        }
        else if (MovementType == MovementType.Clamped)
        {
            pos += offset;
        }

        content.AnchoredPosition = pos;
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0 && Inertia)
        {
            // Blends towards the latest speed to even out jitter: at 60 frames a second each frame
            // contributes a sixth, and from 0.1 seconds upwards the new speed replaces the old.
            velocity = Vector2.Lerp(velocity, (pos - lastDragPosition) / dt, MathF.Min(1f, dt * 10f));
        }

        lastDragPosition = pos;
    }

    /// <summary>Content and viewport extents in the viewport's local units.</summary>
    private (Extent Content, Extent View) Bounds()
    {
        var vp = Viewport;
        var r = vp.Rect;
        var view = new Extent(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom));
        if (Content == null)
        {
            return (view, view);
        }

        // The content is a child of the viewport: its rectangle sits at its pivot position there.
        var c = Content.Rect;
        // Worked out from the current settings because Rect is relative to the pivot and does not
        // show a changed AnchoredPosition. Moves made since the last layout therefore count at
        // once.
        var pivotPos = PivotInParent(Content, vp);
        var s = Content.LocalScale;
        var min = pivotPos + (new Vector2(c.X, c.Y) * new Vector2(s.X, s.Y));
        var max = pivotPos + (new Vector2(c.Right, c.Bottom) * new Vector2(s.X, s.Y));
        // A negative scale swaps the corners, so they are put back in order. Scale is taken into
        // account here, rotation is not.
        return (new Extent(Vector2.Min(min, max), Vector2.Max(min, max)), view);
    }

    /// <summary>Where a child's pivot sits in its parent's local space, from its current settings.</summary>
    private static Vector2 PivotInParent(RectTransform child, RectTransform parent)
    {
        // Must stay in step with the pivot formula in RectTransform.LayoutInParent, or the limits
        // would differ from what is laid out.
        var pr = parent.Rect;
        var min = new Vector2(pr.X + (child.AnchorMin.X * pr.Width), pr.Y + (child.AnchorMin.Y * pr.Height));
        var max = new Vector2(pr.X + (child.AnchorMax.X * pr.Width), pr.Y + (child.AnchorMax.Y * pr.Height));
        return min + ((max - min) * child.Pivot) + child.AnchoredPosition;
    }

    private readonly record struct Extent(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
