using Microsoft.Xna.Framework.Graphics;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Texture pages holding rasterised sprites. The start-up set shares large pages; sprites that
/// arrive one by one later (recoloured looks) fill smaller ones, so a handful of them does not
/// hold a whole large page.
/// </summary>
public sealed class TextureAtlas(GraphicsDevice device, int pageSize = 2048, int laterPageSize = 1024) : IDisposable
{
    /// <summary>Largest texture side every HiDef device takes; art is never rasterised larger.</summary>
    public const int MaxTextureSize = 4096;

    private const int Padding = 2;

    private readonly ShelfPacker packer = new(laterPageSize, Padding);
    private readonly List<Texture2D> pages = [];
    private readonly List<Texture2D> packed = [];
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);

    public int PageCount => pages.Count;

    public int Count => regions.Count;

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    /// <summary>
    /// Packs many sprites at once (the start-up set), in the order given. Each of these pages is cut
    /// to the height it uses, so a last page holding a few rows of sprites costs a few rows of
    /// texture. Sprites added one by one later go on pages of their own.
    /// </summary>
    public void AddRange(IEnumerable<(string Name, RasterImage Image, float Scale)> sprites)
    {
        var batch = new ShelfPacker(pageSize, Padding);
        var placed = new List<(string Name, RasterImage Image, float Scale, int Page, int X, int Y)>();
        var heights = new List<int>();
        foreach (var (name, image, scale) in sprites)
        {
            if (!FitsPage(image, batch.PageSize))
            {
                Add(name, image, scale);
                continue;
            }

            var (page, x, y) = batch.Place(image.Width, image.Height);
            while (heights.Count < batch.Pages)
            {
                heights.Add(0);
            }

            heights[page] = Math.Max(heights[page], y + image.Height + Padding);
            placed.Add((name, image, scale, page, x, y));
        }

        var textures = new Texture2D[heights.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = new Texture2D(device, batch.PageSize, Math.Min(batch.PageSize, RoundUp(heights[i], 16)), false, SurfaceFormat.Color);
            Clear(textures[i]);
            pages.Add(textures[i]);
        }

        foreach (var (name, image, scale, page, x, y) in placed)
        {
            var rect = new Microsoft.Xna.Framework.Rectangle(x, y, image.Width, image.Height);
            textures[page].SetData(0, rect, image.Pixels, 0, image.Pixels.Length);
            regions[name] = new AtlasRegion(textures[page], rect, scale);
        }
    }

    /// <summary>Adds (or replaces) a sprite's pixels, rasterised at <paramref name="scale"/> times its nominal size.</summary>
    public AtlasRegion Add(string name, RasterImage image, float scale)
    {
        if (!FitsPage(image, packer.PageSize))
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
            var texture = new Texture2D(device, packer.PageSize, packer.PageSize, false, SurfaceFormat.Color);
            Clear(texture);
            pages.Add(texture);
            packed.Add(texture);
        }

        var rect = new Microsoft.Xna.Framework.Rectangle(x, y, image.Width, image.Height);
        packed[page].SetData(0, rect, image.Pixels, 0, image.Pixels.Length);
        var region = new AtlasRegion(packed[page], rect, scale);
        regions[name] = region;
        return region;
    }

    /// <summary>Texture bytes held by all pages (what the art costs in video memory).</summary>
    public long TextureBytes => pages.Sum(p => (long)p.Width * p.Height * 4);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private static bool FitsPage(RasterImage image, int size) =>
        image.Width + (2 * Padding) <= size && image.Height + (2 * Padding) <= size;

    // Fresh pages start transparent, so padding around each sprite never bleeds. A band at a time:
    // a whole page of zeros would be a 16 MB array left for the collector.
    private static void Clear(Texture2D texture)
    {
        const int Band = 64;
        var zeros = new byte[texture.Width * Band * 4];
        for (var y = 0; y < texture.Height; y += Band)
        {
            var rows = Math.Min(Band, texture.Height - y);
            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, texture.Width, rows), zeros, 0, texture.Width * rows * 4);
        }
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
