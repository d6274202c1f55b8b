using TwinArmies.Engine.Core;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;

namespace TwinArmies.Engine.UI;

/// <summary>An on/off switch: a click (or Enter/Space while focused) flips it; the checkmark shows the state.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private GameObject? checkmark;

    public Signal<bool> ValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>Toggles of one group are exclusive; see <see cref="ToggleGroup"/>.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void HandleKeys(InputState input)
    {
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            Flip();
        }
    }

    protected override void OnReleased(in UIPointer pointer, bool click)
    {
        if (click)
        {
            Flip();
        }
    }

    private void Flip()
    {
        if (!IsInteractableNow)
        {
            return;
        }

        if (isOn && Group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        checkmark?.SetActive(value);
        if (value)
        {
            Group?.TurnOffOthers(this);
        }

        if (notify)
        {
            ValueChanged.Raise(value);
        }
    }
}
