using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using TwinArmies.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace TwinArmies.Desktop.Input;

/// <summary>
/// Feeds the world's input from the window: the mouse as a single touch (button events from SDL's
/// event watch when available, else state changes between frames), keys and typed text.
/// </summary>
public sealed class DesktopInput
{
    private readonly InputState input;
    private readonly bool sdlMouse;
    private ButtonState lastLeft = ButtonState.Released;

    public DesktopInput(GameWindow window, InputState input)
    {
        this.input = input;
        sdlMouse = SdlMouseEvents.Install();
        window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        window.KeyUp += (_, e) => OnKey(e.Key, down: false);
        window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                input.Type(e.Character.ToString());
            }
        };
    }

    /// <summary>Raised for every key that goes down, before the world sees it (the host's own keys).</summary>
    public event Action<Keys>? KeyPressed;

    /// <summary>Moves the pointer and replays the button events since the last frame, in order.</summary>
    public void BeforeFrame()
    {
        var mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        input.MovePointer(at);
        if (sdlMouse)
        {
            while (SdlMouseEvents.TryDequeue(out var down, out var position))
            {
                if (down)
                {
                    input.PressPointer(position);
                }
                else
                {
                    input.ReleasePointer(position);
                }
            }

            return;
        }

        if (mouse.LeftButton != lastLeft)
        {
            if (mouse.LeftButton == ButtonState.Pressed)
            {
                input.PressPointer(at);
            }
            else
            {
                input.ReleasePointer(at);
            }

            lastLeft = mouse.LeftButton;
        }
    }

    private void OnKey(Keys key, bool down)
    {
        if (down)
        {
            KeyPressed?.Invoke(key);
        }

        var mapped = KeyMap.ToEngine(key);
        if (mapped == Key.None)
        {
            return;
        }

        if (down)
        {
            input.PressKey(mapped);
        }
        else
        {
            input.ReleaseKey(mapped);
        }
    }
}
