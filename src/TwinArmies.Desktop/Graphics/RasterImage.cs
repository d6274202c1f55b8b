namespace TwinArmies.Desktop.Graphics;

/// <summary>Premultiplied RGBA pixels, rows top to bottom, ready for a texture.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels)
{
    public uint PixelAt(int x, int y) => BitConverter.ToUInt32(Pixels, ((y * Width) + x) * 4);
}
