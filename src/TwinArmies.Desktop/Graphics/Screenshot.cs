/*
 * Encodes a render target at its full size, replacing a file already at the path.
 */
using Microsoft.Xna.Framework.Graphics;

namespace TwinArmies.Desktop.Graphics;

/// <summary>Writes what a render target holds as a PNG.</summary>
public static class Screenshot
{
    public static void Save(RenderTarget2D target, string path)
    {
        // Made absolute first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = new FileStream(full, FileMode.Create, FileAccess.Write);
        target.SaveAsPng(stream, target.Width, target.Height);
    }
}
