using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwinArmies.Desktop.Input;

/// <summary>
/// Mouse presses and releases as SDL reports them, in order. MonoGame only offers the mouse's state
/// at each frame, which would miss a click that begins and ends within one frame; an SDL event
/// watch sees every button event as it arrives.
/// </summary>
public static unsafe class SdlMouseEvents
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static readonly ConcurrentQueue<(bool Down, Vector2 Position)> Queue = new();
    private static bool installed;

    /// <summary>Starts watching; false when SDL could not be reached (polling then stays the only source).</summary>
    public static bool Install()
    {
        if (installed)
        {
            return true;
        }

        try
        {
            SdlNative.SDL_AddEventWatch(&OnEvent, 0);
            installed = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        return true;
    }

    /// <summary>Takes the next queued left-button event (window pixels).</summary>
    public static bool TryDequeue(out bool down, out Vector2 position)
    {
        if (Queue.TryDequeue(out var e))
        {
            (down, position) = e;
            return true;
        }

        down = false;
        position = default;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* sdlEvent)
    {
        // SDL_MouseButtonEvent: type u32 at 0, button u8 at 16, x i32 at 20, y i32 at 24.
        var type = *(uint*)sdlEvent;
        if ((type == MouseButtonDown || type == MouseButtonUp) && sdlEvent[16] == LeftButton)
        {
            Queue.Enqueue((type == MouseButtonDown, new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24))));
        }

        return 1;
    }
}
