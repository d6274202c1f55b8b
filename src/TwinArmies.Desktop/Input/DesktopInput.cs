using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using TwinArmies.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace TwinArmies.Desktop.Input;

/// <summary>
/// Feeds the world's input from the window: the mouse as a single touch (button events from SDL's
/// event watch when available, else state changes between frames), the wheel, keys and typed text.
/// With an input script the script plays the mouse (the real one is ignored, so a stray pointer
/// cannot change what a scripted run does); keys from the window still come through.
/// </summary>
public sealed class DesktopInput
{
    // One wheel notch in MonoGame's scroll units.
    private const float WheelNotch = 120f;

    private readonly InputState input;
    private readonly bool sdlMouse;
    private readonly InputScript? script;
    private ButtonState lastLeft = ButtonState.Released;
    private int lastWheel;
    private int scriptedFrame;

    public DesktopInput(GameWindow window, InputState input, InputScript? script = null)
    {
        this.input = input;
        this.script = script;
        sdlMouse = SdlMouseEvents.Install();
        lastWheel = Mouse.GetState().ScrollWheelValue;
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

    /// <summary>
    /// Moves the pointer and replays the button events since the last frame, in order; with a script,
    /// feeds its events for <paramref name="frame"/> (1 for the first drawn frame) once, however
    /// many updates run before that frame is drawn.
    /// </summary>
    public void BeforeFrame(int frame)
    {
        if (script != null)
        {
            if (frame > scriptedFrame)
            {
                scriptedFrame = frame;
                script.Feed(frame, input);
            }

            // Drained so a real click during a scripted run is not replayed once the script is done.
            while (sdlMouse && SdlMouseEvents.TryDequeue(out _, out _))
            {
            }

            return;
        }

        var mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        input.MovePointer(at);
        if (mouse.ScrollWheelValue != lastWheel)
        {
            input.Scroll((mouse.ScrollWheelValue - lastWheel) / WheelNotch);
            lastWheel = mouse.ScrollWheelValue;
        }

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
