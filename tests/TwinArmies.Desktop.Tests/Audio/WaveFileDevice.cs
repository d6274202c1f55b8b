using System.Runtime.InteropServices;
using System.Text;

namespace TwinArmies.Desktop.Tests.Audio;

/// <summary>
/// Points the OpenAL library MonoGame ships at its wave-file output instead of a sound card, so
/// tests hear the real backend on any machine. Must run before anything opens the device.
/// </summary>
internal static class WaveFileDevice
{
    private static readonly Lazy<string> Output = new(Install);

    /// <summary>The file the device mixes into; it grows while sound plays.</summary>
    public static string Path => Output.Value;

    /// <summary>True once the mixed output holds something other than silence.</summary>
    public static bool HasSound()
    {
        byte[] bytes;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }

        // Past the header, any sample far from zero (32-bit samples; a float or an int either way).
        for (var i = 128; i + 4 <= bytes.Length; i += 4)
        {
            var v = BitConverter.ToInt32(bytes, i);
            if (v is > 1 << 24 or < -(1 << 24))
            {
                return true;
            }
        }

        return false;
    }

    private static string Install()
    {
        var dir = Directory.CreateTempSubdirectory("twin-armies-audio-").FullName;
        var output = System.IO.Path.Combine(dir, "mix.wav");
        var config = System.IO.Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n[wave]\nfile = {output}\n");

        // The native library reads the process environment, which .NET's own setter does not change.
        if (SetEnv("ALSOFT_CONF", config, 1) != 0)
        {
            throw new InvalidOperationException("Could not set ALSOFT_CONF for the test device.");
        }

        return output;
    }

    private static int SetEnv(string name, string value, int overwrite) =>
        NativeSetEnv(Encoding.UTF8.GetBytes(name + "\0"), Encoding.UTF8.GetBytes(value + "\0"), overwrite);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(byte[] name, byte[] value, int overwrite);
}
