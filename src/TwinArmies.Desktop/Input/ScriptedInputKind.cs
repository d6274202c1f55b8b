namespace TwinArmies.Desktop.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptedInputKind
{
    /// <summary>Press and release at one point within the frame.</summary>
    Click,
    Press,
    Release,

    /// <summary>Moves the pointer without a button (hover).</summary>
    Move,

    /// <summary>Presses and releases a key within the frame.</summary>
    Key,
    KeyDown,
    KeyUp,
    Type,
    Wheel,
}
