using System.Numerics;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;

namespace TwinArmies.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and an
/// optional handle. Pressing or dragging sets the value; arrows step it while focused. Not
/// interactable, it is a progress bar.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Grows upwards instead of to the right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Value change per arrow press (a tenth of the range when 0).</summary>
    public float KeyStep { get; set; }

    public Signal<float> ValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value (its anchors are set).</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    void IDragHandler.OnBeginDrag(in UIPointer pointer) => SetFromPointer(pointer);

    void IDragHandler.OnDrag(in UIPointer pointer) => SetFromPointer(pointer);

    void IDragHandler.OnEndDrag(in UIPointer pointer)
    {
    }

    protected override void OnPressed(in UIPointer pointer) => SetFromPointer(pointer);

    protected internal override void HandleKeys(InputState input)
    {
        var step = KeyStep > 0 ? KeyStep : (MaxValue - MinValue) / 10f;
        var less = Vertical ? Key.Down : Key.Left;
        var more = Vertical ? Key.Up : Key.Right;
        if (input.WasKeyPressed(less))
        {
            Value -= step;
        }

        if (input.WasKeyPressed(more))
        {
            Value += step;
        }
    }

    private void SetFromPointer(in UIPointer pointer)
    {
        if (!IsInteractableNow || !RectTransform.ScreenToLocal(pointer.ScreenPosition, out var local))
        {
            return;
        }

        var r = RectTransform.Rect;
        var t = Vertical ? (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height) : (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width);
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        var v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        if (v == value)
        {
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged.Raise(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }

        if (handleRect != null)
        {
            var at = Vertical ? new Vector2(0.5f, n) : new Vector2(n, 0.5f);
            handleRect.AnchorMin = at;
            handleRect.AnchorMax = at;
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
