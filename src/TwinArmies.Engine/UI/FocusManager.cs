using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Keyboard focus of one canvas: Tab and Shift+Tab walk the reachable widgets in tree order,
/// Esc leaves a text field or, with nothing being edited, raises <see cref="EscapePressed"/>
/// (the game closes its front panel).
/// </summary>
public sealed class FocusManager
{
    private readonly UISystem system;
    private readonly List<Selectable> order = [];

    internal FocusManager(UISystem system) => this.system = system;

    public Selectable? Focused { get; private set; }

    public Signal EscapePressed { get; } = new();

    /// <summary>A text field has the keyboard: the game should not read letters or Space as commands.</summary>
    public bool IsEditingText => Focused is InputField;

    public void SetFocus(Selectable? selectable)
    {
        if (selectable == Focused)
        {
            return;
        }

        var old = Focused;
        Focused = null;
        if (old != null)
        {
            old.IsFocused = false;
            old.OnFocusLost();
        }

        if (selectable != null && selectable.IsInteractableNow)
        {
            Focused = selectable;
            selectable.IsFocused = true;
            selectable.OnFocusGained();
        }
    }

    /// <summary>Drops the focus if <paramref name="selectable"/> has it (it was disabled or destroyed).</summary>
    public void Release(Selectable selectable)
    {
        if (Focused == selectable)
        {
            SetFocus(null);
        }
    }

    /// <summary>Moves the focus to the next (or previous) reachable widget, wrapping around.</summary>
    public void Move(bool backwards)
    {
        // Bottom canvas first, each in tree order.
        order.Clear();
        var canvases = system.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            Collect(canvases[i].Root, order);
        }

        if (order.Count == 0)
        {
            SetFocus(null);
            return;
        }

        var at = Focused == null ? -1 : order.IndexOf(Focused);
        int next;
        if (at < 0)
        {
            next = backwards ? order.Count - 1 : 0;
        }
        else
        {
            next = (at + (backwards ? order.Count - 1 : 1)) % order.Count;
        }

        SetFocus(order[next]);
    }

    internal void Update(InputState input)
    {
        if (Focused != null && !Focused.IsInteractableNow)
        {
            SetFocus(null);
        }

        if (input.WasKeyPressed(Key.Tab))
        {
            Move(input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift));
        }

        if (input.WasKeyPressed(Key.Escape))
        {
            if (Focused is InputField)
            {
                SetFocus(null);
            }
            else
            {
                EscapePressed.Raise();
            }
        }

        Focused?.HandleKeys(input);
    }

    private static void Collect(RectTransform node, List<Selectable> into)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Navigable: true, IsInteractableNow: true } s)
            {
                into.Add(s);
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt != null && child.GameObject.ActiveSelf && child.GameObject.GetComponent<Canvas>() == null)
            {
                Collect(rt, into);
            }
        }
    }
}
