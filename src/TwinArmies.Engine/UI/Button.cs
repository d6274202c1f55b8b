using System.Numerics;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;

namespace TwinArmies.Engine.UI;

/// <summary>
/// A pressable widget: click on release over it, press and release events, optional hold with
/// repeat, keyboard activation (Enter or Space) while focused, and a small shrink while held so it
/// feels pressed. Hold timing uses unscaled time.
/// </summary>
public sealed class Button : Selectable
{
    private Vector3 restScale = Vector3.One;
    private bool shrunk;
    private float heldFor;
    private float nextRepeat;
    private bool heldFired;

    public Signal Clicked { get; } = new();

    public Signal PressStarted { get; } = new();

    /// <summary>Raised when a press ends, clicked or not.</summary>
    public Signal PressEnded { get; } = new();

    /// <summary>Raised once after <see cref="HoldDelay"/>, then every <see cref="RepeatInterval"/> while held (when set).</summary>
    public Signal Held { get; } = new();

    public bool HoldEnabled { get; set; }

    public float HoldDelay { get; set; } = 0.5f;

    /// <summary>Seconds between repeated <see cref="Held"/> events; 0 raises it only once.</summary>
    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>Whether a release after a hold still clicks (off: the hold replaced the click).</summary>
    public bool ClickAfterHold { get; set; }

    /// <summary>Scale while held, relative to the resting scale; 1 turns the effect off.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public float PressScaleDuration { get; set; } = 0.08f;

    /// <summary>Sound name for the game's click-sound listener (see <see cref="Canvas.ButtonClicked"/>).</summary>
    public string? ClickSound { get; set; }

    /// <summary>Clicks in code, as the player would (nothing happens when not interactable).</summary>
    public void Click()
    {
        if (!IsInteractableNow)
        {
            return;
        }

        Canvas?.ButtonClicked.Raise(this);
        Clicked.Raise();
    }

    protected internal override void Update()
    {
        if (!IsPressed || !HoldEnabled)
        {
            return;
        }

        heldFor += World.Time.UnscaledDeltaTime;
        if (!heldFired && heldFor >= HoldDelay)
        {
            heldFired = true;
            nextRepeat = HoldDelay + RepeatInterval;
            Held.Raise();
        }

        // Several repeats can fall due in one long frame.
        while (heldFired && RepeatInterval > 0 && heldFor >= nextRepeat && IsPressed)
        {
            nextRepeat += RepeatInterval;
            Held.Raise();
        }
    }

    protected internal override void HandleKeys(InputState input)
    {
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            Click();
        }
    }

    protected override void OnPressed(in UIPointer pointer)
    {
        heldFor = 0;
        heldFired = false;
        Shrink(true);
        PressStarted.Raise();
    }

    protected override void OnReleased(in UIPointer pointer, bool click)
    {
        Shrink(false);
        PressEnded.Raise();
        if (click && (!heldFired || ClickAfterHold))
        {
            Click();
        }
    }

    protected override void OnCancelled()
    {
        Shrink(false);
        PressEnded.Raise();
    }

    private void Shrink(bool down)
    {
        if (PressedScale == 1f || down == shrunk)
        {
            return;
        }

        var rt = RectTransform;
        if (down)
        {
            restScale = rt.LocalScale;
        }

        shrunk = down;
        var target = down ? restScale * PressedScale : restScale;
        var tweens = Canvas?.Tweens;
        if (tweens == null || PressScaleDuration <= 0)
        {
            rt.LocalScale = target;
            return;
        }

        tweens.ScaleTo(rt, target, PressScaleDuration, Ease.OutQuad);
    }
}
