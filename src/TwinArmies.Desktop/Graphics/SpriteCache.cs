using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Rasterised sprites kept on disk between runs, so a start with unchanged art skips drawing SVG.
/// A file is named by a hash of every sprite's name and SVG text and the scale, so changed art or
/// another window size simply misses. Anything unreadable is ignored (and later replaced): the
/// cache is only ever a shortcut.
/// </summary>
public sealed class SpriteCache(string folder, ILogger logger)
{
    private const string Prefix = "sprites-";
    private const string Extension = ".cache";
    private const int Magic = 0x43534154;
    private const int Version = 1;

    // Another window size's file stays for the next resize back; older ones go.
    private const int FilesKept = 3;

    public string Folder { get; } = folder;

    /// <summary>The key of a set of sprites at a scale: changes when any name, SVG text or the scale does.</summary>
    public static string KeyOf(IEnumerable<SvgSpriteFile> files, float scale)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"v{Version} {scale:R}\n")));
        foreach (var file in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file.Name));
            hash.AppendData([0]);
            hash.AppendData(Encoding.UTF8.GetBytes(file.Svg));
            hash.AppendData([0]);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32];
    }

    public string PathOf(string key) => Path.Combine(Folder, Prefix + key + Extension);

    /// <summary>
    /// The images stored under <paramref name="key"/>, exactly one for each name in
    /// <paramref name="expected"/> at the expected size; null when missing, different or damaged.
    /// </summary>
    public Dictionary<string, RasterImage>? TryRead(string key, IReadOnlyDictionary<string, (int Width, int Height)> expected)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var file = File.OpenRead(path);

            // The length up front catches a cut-off file, which the compressed stream may not.
            Span<byte> length = stackalloc byte[sizeof(long)];
            file.ReadExactly(length);
            if (BitConverter.ToInt64(length) != file.Length - sizeof(long))
            {
                throw new InvalidDataException("the file is not as long as it says");
            }

            using var stream = new ZLibStream(file, CompressionMode.Decompress);
            using var reader = new BinaryReader(new BufferedStream(stream, 1 << 16));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Version || reader.ReadString() != key)
            {
                throw new InvalidDataException("not a sprite cache of this version and key");
            }

            var count = reader.ReadInt32();
            if (count != expected.Count)
            {
                throw new InvalidDataException($"{count} sprites where {expected.Count} were expected");
            }

            var images = new Dictionary<string, RasterImage>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                if (!expected.TryGetValue(name, out var size) || size != (width, height) || images.ContainsKey(name))
                {
                    throw new InvalidDataException($"unexpected sprite '{name}' of {width}x{height}");
                }

                var pixels = new byte[width * height * 4];
                reader.BaseStream.ReadExactly(pixels);
                images[name] = new RasterImage(width, height, pixels);
            }

            // The stream's own checksum is checked when its end is read.
            if (reader.BaseStream.ReadByte() != -1)
            {
                throw new InvalidDataException("data after the last sprite");
            }

            return images;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            logger.LogWarning("The sprite cache {Path} could not be used ({Reason}); the art is drawn afresh.", path, ex.Message);
            TryDelete(path);
            return null;
        }
    }

    /// <summary>Stores the images under <paramref name="key"/> (written aside, then moved in place) and drops old files.</summary>
    public void Write(string key, IReadOnlyCollection<(string Name, RasterImage Image)> images)
    {
        var path = PathOf(key);
        var partial = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(partial))
            {
                file.Write(new byte[sizeof(long)]);
                using (var stream = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true))
                using (var writer = new BinaryWriter(new BufferedStream(stream, 1 << 16)))
                {
                    writer.Write(Magic);
                    writer.Write(Version);
                    writer.Write(key);
                    writer.Write(images.Count);
                    foreach (var (name, image) in images)
                    {
                        writer.Write(name);
                        writer.Write(image.Width);
                        writer.Write(image.Height);
                        writer.Write(image.Pixels);
                    }
                }

                file.Position = 0;
                file.Write(BitConverter.GetBytes(file.Length - sizeof(long)));
            }

            File.Move(partial, path, overwrite: true);
            DropOldFiles(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The sprite cache {Path} could not be written ({Reason}); the next start draws the art again.", path, ex.Message);
            TryDelete(partial);
        }
    }

    private void DropOldFiles(string current)
    {
        var others = new DirectoryInfo(Folder).GetFiles(Prefix + "*").Where(f => f.FullName != current).ToList();

        // A partial file is left by a run killed while writing; a young one may be another copy's.
        var abandoned = others.Where(f => f.Name.EndsWith(".tmp", StringComparison.Ordinal) && f.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1));
        var older = others.Where(f => f.Name.EndsWith(Extension, StringComparison.Ordinal)).OrderByDescending(f => f.LastWriteTimeUtc).Skip(FilesKept - 1);
        foreach (var file in abandoned.Concat(older))
        {
            TryDelete(file.FullName);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to clear.
        }
    }
}
