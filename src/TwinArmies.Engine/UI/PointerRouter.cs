using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Input;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Routes one canvas's pointer input: hover, press, release (click when it lands back on the
/// pressed widget), drags past the threshold (taken by the nearest drag handler, which cancels the
/// press) and the wheel. Marks the pointer consumed whenever the UI took it.
/// </summary>
internal sealed class PointerRouter(Canvas canvas)
{
    private IHoverHandler? hovered;
    private IPointerHandler? pressed;
    private IDragHandler? dragCandidate;
    private bool dragging;
    private bool tracking;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    /// <summary>Routes this frame's pointer; returns whether the pointer is over this canvas's UI.</summary>
    /// <param name="input">The frame's input.</param>
    /// <param name="covered">A canvas above already has the pointer over it: nothing here is hovered.</param>
    public bool Route(InputState input, bool covered)
    {
        // Widgets that went away mid-press are let go of.
        if (pressed != null && !IsLive(pressed))
        {
            pressed = null;
        }

        if (dragCandidate != null && !IsLive(dragCandidate))
        {
            dragCandidate = null;
            dragging = false;
        }

        if (hovered != null && !IsLive(hovered))
        {
            hovered = null;
        }

        var over = UpdateHover(input.PointerPosition, covered);
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Phase == PointerPhase.Down)
            {
                Press(input, e.Position);
            }
            else
            {
                Release(input, e.Position);
            }
        }

        if (tracking && input.PointerHeld)
        {
            input.PointerConsumed = true;
            Move(input.PointerPosition);
        }

        if (input.WheelDelta != 0 && !input.PointerConsumed && canvas.Raycast(input.PointerPosition) is { } wheelOver)
        {
            input.PointerConsumed = true;
            FindUp<IScrollHandler>(wheelOver)?.OnScroll(input.WheelDelta);
        }

        return over;
    }

    private void Press(InputState input, Vector2 position)
    {
        if (tracking)
        {
            // A second press without a release between (lost event): finish the first.
            Release(input, position);
        }

        var hit = input.PointerConsumed ? null : canvas.Raycast(position);
        if (hit == null)
        {
            canvas.Focus.SetFocus(null);
            return;
        }

        input.PointerConsumed = true;
        tracking = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;
        pressed = FindUp<IPointerHandler>(hit);
        dragCandidate = FindUp<IDragHandler>(hit);
        canvas.Focus.SetFocus(pressed is Selectable { TakesFocusOnPress: true } s ? s : null);
        pressed?.OnPointerDown(Pointer(position, Vector2.Zero));
    }

    private void Release(InputState input, Vector2 position)
    {
        if (!tracking)
        {
            return;
        }

        input.PointerConsumed = true;
        Move(position);
        var pointer = Pointer(position, Vector2.Zero);
        if (dragging)
        {
            dragCandidate?.OnEndDrag(pointer);
        }

        if (pressed != null)
        {
            var hit = canvas.Raycast(position);
            var inside = hit != null && FindUp<IPointerHandler>(hit) == pressed;
            pressed.OnPointerUp(pointer, inside);
        }

        tracking = false;
        dragging = false;
        pressed = null;
        dragCandidate = null;
    }

    private void Move(Vector2 position)
    {
        var delta = position - lastPosition;
        lastPosition = position;
        if (!dragging && dragCandidate != null && Vector2.Distance(position, pressPosition) >= canvas.DragThreshold)
        {
            dragging = true;
            if (pressed != null && !ReferenceEquals(pressed, dragCandidate))
            {
                pressed.OnPointerCancel();
                pressed = null;
            }

            dragCandidate.OnBeginDrag(Pointer(position, position - pressPosition));
            return;
        }

        if (dragging && delta != Vector2.Zero)
        {
            dragCandidate!.OnDrag(Pointer(position, delta));
        }
    }

    private bool UpdateHover(Vector2 position, bool covered)
    {
        var hit = canvas.Raycast(position);
        var handler = hit == null || covered ? null : FindUp<IHoverHandler>(hit);
        if (!ReferenceEquals(handler, hovered))
        {
            hovered?.OnPointerExit();
            hovered = handler;
            hovered?.OnPointerEnter();
        }

        return hit != null;
    }

    private static bool IsLive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    private UIPointer Pointer(Vector2 position, Vector2 delta) => new(position, delta, canvas.Scale);

    /// <summary>The first enabled component of type T on the element or its ancestors up to the canvas.</summary>
    private static T? FindUp<T>(RectTransform from)
        where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T found && c.Enabled && !c.IsDestroyed)
                {
                    return found;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

}
