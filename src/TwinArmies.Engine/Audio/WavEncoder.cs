using System.Text;

namespace TwinArmies.Engine.Audio;

/// <summary>A clip as a mono 16-bit WAV file, for listening to what the synthesiser makes.</summary>
public static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Pcm;
        using var stream = new MemoryStream(44 + data.Length);
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + data.Length);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1); // PCM
            w.Write((short)1); // mono
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(data.Length);
            w.Write(data);
        }

        return stream.ToArray();
    }
}
