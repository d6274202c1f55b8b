using System.Runtime.InteropServices;

namespace TwinArmies.Desktop.Input;

/// <summary>The few SDL calls MonoGame does not expose, bound to the SDL library MonoGame ships.</summary>
internal static unsafe partial class SdlNative
{
    private const string Library = "SDL2";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    /// <summary>Sets an SDL hint; must run before SDL starts to affect start-up (the video driver, for one).</summary>
    public static bool TrySetHint(string name, string value)
    {
        try
        {
            return SDL_SetHint(name, value) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> filter, nint userData);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial int SDL_SetHint(string name, string value);

    private static nint Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library)
        {
            return 0;
        }

        // The same SDL that MonoGame loaded, under each platform's file name.
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
            {
                return handle;
            }
        }

        return 0;
    }
}
