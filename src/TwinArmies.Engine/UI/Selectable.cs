using TwinArmies.Engine.Core;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Base of the widgets the player presses or focuses: interactable flag, press/hover/focus state
/// and its colour-tint or sprite-swap look on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerHandler, IHoverHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value && IsPressed)
            {
                OnPointerCancel();
            }

            ApplyState();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic that shows the state; the first graphic on this object when not set.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public string? HighlightedSprite { get; set; }

    public string? PressedSprite { get; set; }

    public string? SelectedSprite { get; set; }

    public string? DisabledSprite { get; set; }

    /// <summary>Whether Tab can reach this widget.</summary>
    public bool Navigable { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsFocused { get; internal set; }

    public SelectionState State =>
        !IsInteractableNow ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsFocused ? SelectionState.Selected
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Text fields keep the keyboard after a press; buttons do not, so keys stay with the game.</summary>
    public virtual bool TakesFocusOnPress => false;

    public bool IsInteractableNow => interactable && IsActiveAndEnabled;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this widget is drawn on, found by walking up.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    void IPointerHandler.OnPointerDown(in UIPointer pointer)
    {
        if (!IsInteractableNow)
        {
            return;
        }

        IsPressed = true;
        ApplyState();
        OnPressed(pointer);
    }

    void IPointerHandler.OnPointerUp(in UIPointer pointer, bool inside)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        ApplyState();
        OnReleased(pointer, inside && IsInteractableNow);
    }

    public void OnPointerCancel()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        ApplyState();
        OnCancelled();
    }

    void IHoverHandler.OnPointerEnter()
    {
        IsHovered = true;
        ApplyState();
    }

    void IHoverHandler.OnPointerExit()
    {
        IsHovered = false;
        ApplyState();
    }

    /// <summary>Keys while focused; the canvas calls it once per frame.</summary>
    protected internal virtual void HandleKeys(InputState input)
    {
    }

    protected internal virtual void OnFocusGained() => ApplyState();

    protected internal virtual void OnFocusLost() => ApplyState();

    protected virtual void OnPressed(in UIPointer pointer)
    {
    }

    /// <summary>Release of a press; <paramref name="click"/> when it ended on the widget and it is still interactable.</summary>
    protected virtual void OnReleased(in UIPointer pointer, bool click)
    {
    }

    protected virtual void OnCancelled()
    {
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        OnPointerCancel();
        IsHovered = false;
        Canvas?.Focus.Release(this);
    }

    /// <summary>Puts the target graphic in the look of the current state.</summary>
    protected void ApplyState()
    {
        // Inactive widgets get their look when enabled again.
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var target = TargetGraphic ?? GameObject.GetComponent<UIGraphic>();
        if (target == null)
        {
            return;
        }

        var state = State;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                target.Tint = state switch
                {
                    SelectionState.Disabled => DisabledColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Selected => SelectedColor,
                    SelectionState.Highlighted => HighlightedColor,
                    _ => NormalColor,
                };
                break;
            case SelectionTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Disabled => DisabledSprite,
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Selected => SelectedSprite ?? HighlightedSprite,
                    SelectionState.Highlighted => HighlightedSprite,
                    _ => null,
                };
                break;
        }
    }
}
