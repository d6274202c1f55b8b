/*
 * Translates a window key into the engine's key through one stateless switch. DesktopInput asks it
 * on both key down and key up and drops the event when the answer is Key.None, so a key without an
 * arm here never reaches InputState.
 */
using TwinArmies.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace TwinArmies.Desktop.Input;

/// <summary>MonoGame keys to the engine's keys; keys the game does not use map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    /// <summary>
    /// Keys.D1 and Keys.NumPad1 both give Key.D1, so the engine cannot tell them apart, while left
    /// and right Shift and Control stay distinct.
    /// </summary>
    public static Key ToEngine(Keys key) => key switch
    {
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.Escape => Key.Escape,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Tab => Key.Tab,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.D1 or Keys.NumPad1 => Key.D1,
        Keys.D2 or Keys.NumPad2 => Key.D2,
        Keys.D3 or Keys.NumPad3 => Key.D3,
        Keys.A => Key.A,
        Keys.C => Key.C,
        Keys.D => Key.D,
        Keys.F => Key.F,
        Keys.G => Key.G,
        Keys.V => Key.V,
        Keys.X => Key.X,
        Keys.F11 => Key.F11,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        Keys.LeftControl => Key.LeftControl,
        Keys.RightControl => Key.RightControl,
        _ => Key.None,
    };
}
