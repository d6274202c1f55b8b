using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace TwinArmies.Desktop.Tests.Audio;

/// <summary>
/// Points the OpenAL library MonoGame ships at its wave-file output instead of a sound card, so
/// tests hear the real backend on any machine. It is set when the test assembly loads, before
/// anything in it can open the device.
/// </summary>
internal static class WaveFileDevice
{
    // Small on purpose: once open, the device writes until the test run ends.
    private const string Format = "frequency = 8000\nchannels = mono\nsample-type = int16\n";

    private static string? output;

    /// <summary>The file the device mixes into; it grows while the device is open.</summary>
    public static string Path => output ?? throw new InvalidOperationException("The test device was not set up.");

    /// <summary>True once the mixed output holds something other than silence.</summary>
    public static bool HasSound()
    {
        byte[] bytes;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }

        // 16-bit samples after the header; anything above about 1% of full scale is sound.
        for (var i = 128; i + 2 <= bytes.Length; i += 2)
        {
            if (Math.Abs((int)BitConverter.ToInt16(bytes, i)) > 300)
            {
                return true;
            }
        }

        return false;
    }

#pragma warning disable CA2255 // A test assembly is exactly where this belongs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var dir = Directory.CreateTempSubdirectory("twin-armies-audio-").FullName;
        var file = System.IO.Path.Combine(dir, "mix.wav");
        var config = System.IO.Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n{Format}[wave]\nfile = {file}\n");

        // The native library reads the process environment, which .NET's own setter does not change.
        if (NativeSetEnv(Encoding.UTF8.GetBytes("ALSOFT_CONF\0"), Encoding.UTF8.GetBytes(config + "\0"), 1) == 0)
        {
            output = file;
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(byte[] name, byte[] value, int overwrite);
}
