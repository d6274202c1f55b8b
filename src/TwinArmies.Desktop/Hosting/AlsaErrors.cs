using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwinArmies.Desktop.Hosting;

/// <summary>
/// Keeps ALSA's own error lines off the console. With no sound card, the sound library's probe
/// makes ALSA print a screenful of "cannot find card" lines straight to stderr; the host already
/// says once, in its log, that the game runs silently. ALSA's error handler is process-wide, so
/// setting it here (before the sound device opens) covers the sound library's use of ALSA too.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's messages; false when there is no ALSA (nothing to quiet).</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        // The library stays loaded for the life of the process, so the handler stays valid.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        return set(&Ignore) == 0;
    }

    // ALSA's handler is variadic; reading only the fixed arguments (here: none) is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
