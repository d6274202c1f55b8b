/*
 * Identifies keys in the input state's held, pressed and released collections; inserting a member
 * shifts the values after it.
 */
namespace TwinArmies.Engine.Input;

/// <summary>Keys the game reacts to.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    D1,
    D2,
    D3,
    A,
    C,
    D,
    F,
    G,
    V,
    X,
    F11,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
}
