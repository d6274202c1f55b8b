using Microsoft.Xna.Framework.Graphics;

namespace TwinArmies.Desktop.Graphics;

/// <summary>Texture pages holding rasterised sprites. Images are copied in as they are placed.</summary>
public sealed class TextureAtlas(GraphicsDevice device, int pageSize = 2048) : IDisposable
{
    /// <summary>Largest texture side every HiDef device takes; art is never rasterised larger.</summary>
    public const int MaxTextureSize = 4096;

    private const int Padding = 2;

    private readonly ShelfPacker packer = new(pageSize, Padding);
    private readonly List<Texture2D> pages = [];
    private readonly List<Texture2D> packed = [];
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);

    public int PageCount => pages.Count;

    public int Count => regions.Count;

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    /// <summary>Adds (or replaces) a sprite's pixels, rasterised at <paramref name="scale"/> times its nominal size.</summary>
    public AtlasRegion Add(string name, RasterImage image, float scale)
    {
        if (image.Width + (2 * Padding) > packer.PageSize || image.Height + (2 * Padding) > packer.PageSize)
        {
            // Too big to share a page (wide backgrounds): it gets a texture of its own.
            var own = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            own.SetData(image.Pixels);
            pages.Add(own);
            var whole = new AtlasRegion(own, new Microsoft.Xna.Framework.Rectangle(0, 0, image.Width, image.Height), scale);
            regions[name] = whole;
            return whole;
        }

        var (page, x, y) = packer.Place(image.Width, image.Height);
        while (packed.Count < packer.Pages)
        {
            // Fresh pages start transparent, so padding around each sprite never bleeds.
            var texture = new Texture2D(device, packer.PageSize, packer.PageSize, false, SurfaceFormat.Color);
            texture.SetData(new byte[packer.PageSize * packer.PageSize * 4]);
            pages.Add(texture);
            packed.Add(texture);
        }

        var rect = new Microsoft.Xna.Framework.Rectangle(x, y, image.Width, image.Height);
        packed[page].SetData(0, rect, image.Pixels, 0, image.Pixels.Length);
        var region = new AtlasRegion(packed[page], rect, scale);
        regions[name] = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            p.Dispose();
        }

        pages.Clear();
        packed.Clear();
        regions.Clear();
    }
}
