using System.Numerics;

namespace TwinArmies.Engine.Input;

/// <summary>Kind of pointer event.</summary>
public enum PointerPhase
{
    Down = 0,
    Up = 1,
}

/// <summary>One pointer press or release in back-buffer pixels.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position);

/// <summary>
/// Input gathered by the backend before a frame: pointer (mouse as touch), keys and typed text.
/// Events are kept in order so a click shorter than a frame is still seen.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly List<Key> pressed = [];
    private readonly List<Key> released = [];
    private readonly List<PointerEvent> pointerEvents = [];
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    public IReadOnlyList<Key> KeysPressed => pressed;

    public string TypedText => typed.ToString();

    public bool IsKeyDown(Key key) => down.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    public bool WasKeyReleased(Key key) => released.Contains(key);

    public bool WasPointerPressed => pointerEvents.Exists(e => e.Phase == PointerPhase.Down);

    public bool WasPointerReleased => pointerEvents.Exists(e => e.Phase == PointerPhase.Up);

    /// <summary>Mouse-wheel turn this frame in notches, positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Set by the UI when it took the pointer this frame, so the world below does not also react.</summary>
    public bool PointerConsumed { get; set; }

    // Backend side: feed events, then the world clears them after the frame.
    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        pointerEvents.Add(new PointerEvent(PointerPhase.Down, position));
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        pointerEvents.Add(new PointerEvent(PointerPhase.Up, position));
    }

    public void PressKey(Key key)
    {
        if (down.Add(key))
        {
            pressed.Add(key);
        }
    }

    public void ReleaseKey(Key key)
    {
        if (down.Remove(key))
        {
            released.Add(key);
        }
    }

    public void Type(string text) => typed.Append(text);

    public void Scroll(float notches) => WheelDelta += notches;

    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        pointerEvents.Clear();
        typed.Clear();
        WheelDelta = 0;
        PointerConsumed = false;
    }
}
