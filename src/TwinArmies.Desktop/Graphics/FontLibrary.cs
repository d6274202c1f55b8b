using FontStashSharp;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// The shipped font at any size. Glyphs are rendered at the whole pixel size asked for, so text is
/// crisp at every window size; sizes are cached once used.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFont = "assets/fonts/Comfortaa-Bold.ttf";

    private readonly FontSystem system;
    private readonly Dictionary<int, DynamicSpriteFont> sizes = [];

    public FontLibrary(byte[] ttf)
    {
        system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(ttf);
    }

    public DynamicSpriteFont Get(float pixelSize)
    {
        var px = Math.Clamp((int)MathF.Round(pixelSize), 1, 512);
        if (!sizes.TryGetValue(px, out var font))
        {
            font = system.GetFont(px);
            sizes[px] = font;
        }

        return font;
    }

    public void Dispose() => system.Dispose();
}
