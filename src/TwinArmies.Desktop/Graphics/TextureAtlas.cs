using Microsoft.Xna.Framework.Graphics;

namespace TwinArmies.Desktop.Graphics;

/// <summary>Texture pages holding rasterised sprites. Images are copied in as they are placed.</summary>
public sealed class TextureAtlas(GraphicsDevice device, int pageSize = 2048) : IDisposable
{
    private const int Padding = 2;

    private readonly ShelfPacker packer = new(pageSize, Padding);
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);

    public int PageCount => pages.Count;

    public int Count => regions.Count;

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    /// <summary>Adds (or replaces) a sprite's pixels, rasterised at <paramref name="scale"/> times its nominal size.</summary>
    public AtlasRegion Add(string name, RasterImage image, float scale)
    {
        var (page, x, y) = packer.Place(image.Width, image.Height);
        while (pages.Count < packer.Pages)
        {
            // Fresh pages start transparent, so padding around each sprite never bleeds.
            var texture = new Texture2D(device, packer.PageSize, packer.PageSize, false, SurfaceFormat.Color);
            texture.SetData(new byte[packer.PageSize * packer.PageSize * 4]);
            pages.Add(texture);
        }

        var rect = new Microsoft.Xna.Framework.Rectangle(x, y, image.Width, image.Height);
        pages[page].SetData(0, rect, image.Pixels, 0, image.Pixels.Length);
        var region = new AtlasRegion(pages[page], rect, scale);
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
        regions.Clear();
    }
}
