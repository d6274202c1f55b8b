/*
 * Turns keys, typed text and pointer presses into edits of a TextEditBuffer, which holds the text,
 * caret and selection. HandleKeys applies a frame's input, then Refresh copies the buffer into the
 * text component and raises ValueChanged. The InputFieldCaret placed on the text's object draws
 * caret and selection, maps pointer positions to character indices and, from LateUpdate, scrolls
 * the text. Change the text through the buffer and follow it with Refresh, or the display falls
 * behind.
 */
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// A one-line text field: typing from <see cref="InputState.TypedText"/>, caret and selection with
/// the arrows, Shift, Home/End and the mouse, Backspace/Delete, Ctrl+A/C/X/V through the
/// <see cref="IClipboard"/> service, a character limit and content types. Enter submits.
/// </summary>
public sealed class InputField : Selectable, IDragHandler
{
    /// <summary>
    /// Seconds a key is held before it repeats, then seconds between repeats: it acts at 0, 0.45,
    /// 0.50 and so on, about 20 times a second.
    /// </summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.05f;

    private Text? textComponent;
    private Text? placeholder;
    private InputFieldCaret? caret;
    /// <summary>
    /// One key repeats at a time: pressing a second editing key takes the repeat over from the
    /// first, even if that one stays down.
    /// </summary>
    private Key repeatKey;
    private float repeatTimer;

    public TextEditBuffer Buffer { get; } = new();

    /// <summary>The text that shows what is typed (rich text is turned off on it).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null)
            {
                value.RichText = false;
                value.Wrap = false;
                // An existing caret component is reused, so assigning the same text again does not
                // draw two carets.
                caret = value.GameObject.GetComponent<InputFieldCaret>() ?? value.GameObject.AddComponent<InputFieldCaret>();
                caret.Field = this;
                // The buffer wins over whatever the text component showed before.
                value.Content = Buffer.Text;

                // Long text scrolls inside the field rather than spilling out of it.
                if (value.Transform.Parent == Transform)
                {
                    RectTransform.ClipsChildren = true;
                }
            }

            RefreshPlaceholder();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshPlaceholder();
        }
    }

    /// <summary>
    /// Assigning from code does not raise ValueChanged, so a listener can set the text without
    /// calling itself again.
    /// </summary>
    public string Text
    {
        get => Buffer.Text;
        set
        {
            Buffer.SetText(value);
            Refresh(raise: false);
        }
    }

    public ContentType ContentType
    {
        get => Buffer.ContentType;
        set => Buffer.ContentType = value;
    }

    public int CharacterLimit
    {
        get => Buffer.CharacterLimit;
        set
        {
            Buffer.CharacterLimit = value;
            Refresh(raise: false);
        }
    }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Blinks per second; 0 keeps the caret solid.</summary>
    public float CaretBlinkRate { get; set; } = 1.7f;

    /// <summary>Enter keeps the keyboard in the field instead of leaving it.</summary>
    public bool KeepFocusOnSubmit { get; set; }

    public Signal<string> ValueChanged { get; } = new();

    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the keyboard.</summary>
    public Signal<string> EditEnded { get; } = new();

    public override bool TakesFocusOnPress => true;

    /// <summary>
    /// Unscaled time of the last edit or caret move; the caret stays solid for half a second after
    /// it.
    /// </summary>
    internal double LastEditTime { get; private set; }

    /// <summary>
    /// The press has already put the caret down, so extending from there selects from the press
    /// point to the pointer.
    /// </summary>
    void IDragHandler.OnBeginDrag(in UIPointer pointer) => PlaceCaret(pointer, extend: true);

    void IDragHandler.OnDrag(in UIPointer pointer) => PlaceCaret(pointer, extend: true);

    void IDragHandler.OnEndDrag(in UIPointer pointer)
    {
    }

    protected internal override void LateUpdate()
    {
        // Runs only while focused, otherwise it would compete with the scroll reset in
        // OnFocusLost.
        if (IsFocused && textComponent != null && caret != null)
        {
            caret.KeepCaretVisible(textComponent, Buffer.Caret, CaretWidth);
        }
    }

    protected override void OnPressed(in UIPointer pointer)
    {
        var shift = World.Input.IsKeyDown(Key.LeftShift) || World.Input.IsKeyDown(Key.RightShift);
        PlaceCaret(pointer, shift);
    }

    protected internal override void OnFocusGained()
    {
        base.OnFocusGained();
        Touch();
    }

    protected internal override void OnFocusLost()
    {
        base.OnFocusLost();
        // Moving to the present caret without extending drops the selection and leaves the caret
        // where it is.
        Buffer.MoveTo(Buffer.Caret, false);
        if (textComponent != null)
        {
            textComponent.ScrollX = 0;
        }

        EditEnded.Raise(Buffer.Text);
    }

    protected internal override void HandleKeys(InputState input)
    {
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        var ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        var changed = false;
        // Typed text is ignored while Ctrl is down, so a shortcut's letter cannot end up in the
        // field.
        if (ctrl)
        {
            changed |= Shortcuts(input);
        }
        else
        {
            var typed = input.TypedText;
            if (typed.Length > 0)
            {
                changed |= Buffer.Insert(typed);
                Touch();
            }
        }

        // The compound assignment calls EditKey even when changed is already true, which keeps the
        // repeat timer running. Left and Right only move the caret, so their results are dropped.
        changed |= EditKey(input, Key.Backspace, shift);
        changed |= EditKey(input, Key.Delete, shift);
        EditKey(input, Key.Left, shift);
        EditKey(input, Key.Right, shift);
        if (input.WasKeyPressed(Key.Home))
        {
            Buffer.MoveTo(0, shift);
            Touch();
        }

        if (input.WasKeyPressed(Key.End))
        {
            Buffer.MoveTo(Buffer.Text.Length, shift);
            Touch();
        }

        // Several edits in one frame give a single ValueChanged. It comes before the Enter check,
        // so listeners hear of the new text before Submitted.
        if (changed)
        {
            Refresh(raise: true);
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            // Raised before the focus is let go, so listeners run while the field still has the
            // keyboard.
            Submitted.Raise(Buffer.Text);
            if (!KeepFocusOnSubmit)
            {
                Canvas?.Focus.SetFocus(null);
            }
        }
    }

    private bool Shortcuts(InputState input)
    {
        var clipboard = World.GetService<IClipboard>();
        if (input.WasKeyPressed(Key.A))
        {
            Buffer.SelectAll();
            Touch();
        }

        if ((input.WasKeyPressed(Key.C) || input.WasKeyPressed(Key.X)) && Buffer.HasSelection)
        {
            clipboard?.SetText(Buffer.SelectedText);
            if (input.WasKeyPressed(Key.X))
            {
                Touch();
                return Buffer.DeleteSelection();
            }
        }

        // Null or empty clipboard text, or no clipboard service, leaves the buffer and its
        // selection untouched.
        if (input.WasKeyPressed(Key.V) && clipboard?.GetText() is { Length: > 0 } pasted)
        {
            Touch();
            return Buffer.Insert(pasted);
        }

        return false;
    }

    /// <summary>Acts on a press of <paramref name="key"/> and again while it is held down.</summary>
    private bool EditKey(InputState input, Key key, bool shift)
    {
        var act = input.WasKeyPressed(key);
        if (act)
        {
            repeatKey = key;
            repeatTimer = RepeatDelay;
        }
        else if (repeatKey == key && input.IsKeyDown(key))
        {
            repeatTimer -= World.Time.UnscaledDeltaTime;
            if (repeatTimer <= 0)
            {
                // Adding the interval instead of restarting it carries the overshoot along: a
                // timer at -0.01 becomes 0.04, which keeps the average rate steady. A call repeats
                // at most once, however long the frame was.
                repeatTimer += RepeatEvery;
                act = true;
            }
        }

        if (!act)
        {
            return false;
        }

        Touch();
        switch (key)
        {
            case Key.Backspace:
                return Buffer.Backspace();
            case Key.Delete:
                return Buffer.Delete();
            case Key.Left:
                Buffer.MoveBy(-1, shift);
                return false;
            default:
                Buffer.MoveBy(1, shift);
                return false;
        }
    }

    private void PlaceCaret(in UIPointer pointer, bool extend)
    {
        // When the pointer cannot be mapped onto the text, the caret goes to the end.
        if (textComponent == null || caret == null || !textComponent.RectTransform.ScreenToLocal(pointer.ScreenPosition, out var local))
        {
            Buffer.MoveTo(Buffer.Text.Length, extend);
            return;
        }

        // IndexAt counts from the text's left edge, while local x counts from the rectangle's own
        // origin: -20 in a rectangle starting at -50 becomes 30.
        var x = local.X - textComponent.RectTransform.Rect.X;
        Buffer.MoveTo(caret.IndexAt(x, textComponent), extend);
        Touch();
    }

    private void Touch() => LastEditTime = IsActiveAndEnabled ? World.Time.UnscaledTime : 0;

    private void Refresh(bool raise)
    {
        if (textComponent != null)
        {
            textComponent.Content = Buffer.Text;
        }

        RefreshPlaceholder();
        if (raise)
        {
            ValueChanged.Raise(Buffer.Text);
        }
    }

    private void RefreshPlaceholder()
    {
        // SetActive is called only when the visible state has to change, not on every keystroke.
        if (placeholder != null && placeholder.GameObject.ActiveSelf != (Buffer.Text.Length == 0))
        {
            placeholder.GameObject.SetActive(Buffer.Text.Length == 0);
        }
    }
}
