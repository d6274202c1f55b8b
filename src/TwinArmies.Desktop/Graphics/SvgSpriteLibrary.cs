using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.UI;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// The game's sprites: every <c>assets/svg/**.svg</c> in the content, named by its path under svg/
/// without the extension, rasterised in parallel at start-up into texture pages at a scale that
/// matches the window. Recoloured looks ("name@palette") and large backdrops are rasterised on
/// first use and kept.
/// </summary>
public sealed class SvgSpriteLibrary : ISpriteSource, ISpritePalettes, ISpriteSlices, IDisposable
{
    public const string SvgFolder = "assets/svg";

    // In SVG pixels: a quarter of the 720 x 1280 reference screen.
    private const float LargeArea = 720f * 1280f / 4f;

    private readonly Dictionary<string, SvgSpriteFile> files;
    private readonly Dictionary<string, IReadOnlyDictionary<Color, Color>> palettes = new(StringComparer.Ordinal);
    private readonly HashSet<string> missingReported = new(StringComparer.Ordinal);
    private readonly GraphicsDevice device;
    private readonly ILogger logger;
    private TextureAtlas atlas;
    private SpriteCache? cache;

    private SvgSpriteLibrary(Dictionary<string, SvgSpriteFile> files, GraphicsDevice device, float pixelsPerUnit, ILogger logger)
    {
        this.files = files;
        this.device = device;
        this.logger = logger;
        atlas = new TextureAtlas(device);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Screen pixels per SVG pixel that the atlas was rasterised for.</summary>
    public float RasterScale { get; private set; }

    public float PixelsPerUnit { get; }

    public int Count => files.Count;

    public int PageCount => atlas.PageCount;

    /// <summary>Texture bytes the art holds now, start-up pages and everything drawn since.</summary>
    public long TextureBytes => atlas.TextureBytes;

    /// <summary>Reads, rasterises and packs every sprite. A broken file is reported and left out; the rest load.</summary>
    public static SvgSpriteLibrary Load(IContentSource content, GraphicsDevice device, float scale, float pixelsPerUnit, ILogger logger) =>
        Load(Prepare(content, scale, logger, cache: null), device, pixelsPerUnit, logger);

    /// <summary>Packs sprites prepared earlier (on any thread) into textures. Graphics thread only.</summary>
    public static SvgSpriteLibrary Load(PreparedSprites prepared, GraphicsDevice device, float pixelsPerUnit, ILogger logger)
    {
        var library = new SvgSpriteLibrary(prepared.Files, device, pixelsPerUnit, logger) { cache = prepared.Cache };
        library.Pack(prepared);
        prepared.ReleaseImages();
        return library;
    }

    /// <summary>
    /// Reads and rasterises every sprite for <paramref name="scale"/>, in parallel; needs no graphics
    /// device, so it may run while the window opens. Broken files are reported and left out. With a
    /// <paramref name="cache"/>, unchanged art at the same scale is read back instead of drawn, and
    /// a miss is written there in the background.
    /// </summary>
    public static PreparedSprites Prepare(IContentSource content, float scale, ILogger logger, SpriteCache? cache)
    {
        var watch = Stopwatch.StartNew();
        var paths = content.List(SvgFolder, ".svg");
        var read = new ConcurrentBag<SvgSpriteFile>();
        Parallel.ForEach(paths, path =>
        {
            var name = path[(SvgFolder.Length + 1)..^4];
            try
            {
                read.Add(SvgSpriteFile.Parse(name, content.ReadText(path)));
            }
            catch (Exception ex) when (ex is FormatException or System.Xml.XmlException or IOException)
            {
                logger.LogError("Sprite {Path} was left out: {Reason}", path, ex.Message);
            }
        });

        return DrawOrReadBack(read.ToDictionary(f => f.Name, StringComparer.Ordinal), scale, logger, cache, watch);
    }

    private static PreparedSprites DrawOrReadBack(Dictionary<string, SvgSpriteFile> files, float scale, ILogger logger, SpriteCache? cache, Stopwatch watch)
    {
        var upFront = files.Values.Where(RasterisedUpFront).ToList();
        if (cache == null)
        {
            return new PreparedSprites(files, RasterizeAll(upFront, scale, logger), scale, watch.Elapsed);
        }

        var key = SpriteCache.KeyOf(upFront, scale);
        var expected = upFront.ToDictionary(f => f.Name, f => RasterSize(f, scale), StringComparer.Ordinal);
        if (cache.TryRead(key, expected) is { } cached)
        {
            // Nothing was drawn, so the SVG code is still cold; warm it now, off the main thread,
            // or the first recoloured look drawn in the first frame pays for it there.
            if (upFront.Count > 0)
            {
                _ = Task.Run(() => TryRasterize(upFront[0], scale, logger));
            }

            return new PreparedSprites(files, [.. upFront.Select(f => (f, cached[f.Name]))], scale, watch.Elapsed) { FromCache = true, Cache = cache };
        }

        var images = RasterizeAll(upFront, scale, logger);

        // A set with a sprite that failed to draw is not stored: reading it back would find one missing.
        var saving = images.Count == upFront.Count
            ? Task.Run(() => cache.Write(key, [.. images.Select(p => (p.File.Name, p.Image))]))
            : Task.CompletedTask;
        return new PreparedSprites(files, images, scale, watch.Elapsed) { Saving = saving, Cache = cache };
    }

    private static List<(SvgSpriteFile File, RasterImage Image)> RasterizeAll(IReadOnlyList<SvgSpriteFile> files, float scale, ILogger logger)
    {
        var images = new ConcurrentBag<(SvgSpriteFile File, RasterImage Image)>();
        Parallel.ForEach(files, file =>
        {
            if (TryRasterize(file, scale, logger) is { } image)
            {
                images.Add((file, image));
            }
        });

        return [.. images];
    }

    private static (int Width, int Height) RasterSize(SvgSpriteFile file, float scale)
    {
        var fit = FitScale(file, scale);
        return (Math.Max(1, (int)MathF.Ceiling(file.Size.X * fit)), Math.Max(1, (int)MathF.Ceiling(file.Size.Y * fit)));
    }

    /// <summary>
    /// Rasterises every sprite again for a new window scale (after a resize), so art stays crisp.
    /// Small changes are ignored: they are not worth the pause.
    /// </summary>
    public bool Rescale(float scale)
    {
        if (Math.Abs(scale - RasterScale) < RasterScale * 0.1f)
        {
            return false;
        }

        // A size seen before reads back from the cache; a new one is written there for next time.
        Pack(DrawOrReadBack(files, scale, logger, cache, Stopwatch.StartNew()));
        return true;
    }

    // Recoloured looks and large backdrops wait for their first draw.
    private static bool RasterisedUpFront(SvgSpriteFile file) => !file.Name.Contains('@', StringComparison.Ordinal) && !IsLarge(file);

    private static RasterImage? TryRasterize(SvgSpriteFile file, float scale, ILogger logger)
    {
        try
        {
            return SvgRasterizer.Rasterize(file.Name, file.Svg, file.Size, FitScale(file, scale));
        }
        catch (FormatException ex)
        {
            logger.LogError("Sprite {Sprite} could not be drawn: {Reason}", file.Name, ex.Message);
            return null;
        }
    }

    private void Pack(PreparedSprites prepared)
    {
        var watch = Stopwatch.StartNew();
        var fresh = new TextureAtlas(device);

        // Tallest first packs shelves tightly; the name breaks ties so runs are repeatable.
        fresh.AddRange(prepared.Images
            .OrderByDescending(p => p.Image.Height)
            .ThenBy(p => p.File.Name, StringComparer.Ordinal)
            .Select(p => (p.File.Name, p.Image, FitScale(p.File, prepared.Scale))));

        // Recoloured looks are drawn again on their next use, at the new scale.
        atlas.Dispose();
        atlas = fresh;
        RasterScale = prepared.Scale;
        if (logger.IsEnabled(LogLevel.Information))
        {
            logger.LogInformation(
                "{How} {Count} sprites at {Scale:0.###}x in {RasterMs:0} ms, packed into {Pages} atlas pages ({Megabytes:0.0} MB) in {PackMs} ms.",
                prepared.FromCache ? "Read back" : "Rasterised",
                prepared.Images.Count,
                prepared.Scale,
                prepared.Took.TotalMilliseconds,
                atlas.PageCount,
                atlas.TextureBytes / 1048576.0,
                watch.ElapsedMilliseconds);
        }
    }

    public bool TryGetSprite(string name, out Vector2 size, out Vector2 pivot)
    {
        if (TryGetFile(name, out var file, out _))
        {
            size = file.Size;
            pivot = file.Pivot;
            return true;
        }

        size = pivot = default;
        return false;
    }

    public bool TryGetSlice(string name, out Vector4 border)
    {
        border = default;
        if (TryGetFile(name, out var file, out _) && file.Slice is { } slice)
        {
            border = slice;
            return true;
        }

        return false;
    }

    public bool TryGetSlices(string sprite, out SliceBorders borders)
    {
        var found = TryGetSlice(sprite, out var b);
        borders = new SliceBorders(b.X, b.Y, b.Z, b.W);
        return found;
    }

    public void DefinePalette(string key, IReadOnlyDictionary<Color, Color> map)
    {
        palettes[key] = new Dictionary<Color, Color>(map);
        var prefix = "@" + key;
        foreach (var stale in files.Keys.Where(n => n.EndsWith(prefix, StringComparison.Ordinal)).ToList())
        {
            files.Remove(stale);
        }
    }

    /// <summary>The pixels of a sprite, rasterising a recoloured look on first use. False (logged once) when unknown.</summary>
    public bool TryGetRegion(string name, out AtlasRegion region, out SvgSpriteFile file)
    {
        if (!TryGetFile(name, out file, out var isNew))
        {
            region = default;
            return false;
        }

        if (!isNew && atlas.TryGet(name, out region))
        {
            return true;
        }

        var fit = FitScale(file, RasterScale);
        region = atlas.Add(name, SvgRasterizer.Rasterize(name, file.Svg, file.Size, fit), fit);
        return true;
    }

    public void Dispose() => atlas.Dispose();

    /// <summary>
    /// Whole-screen art (place backdrops) is rasterised when first drawn, not at start-up: only the
    /// places on show then cost memory, while the many small parts are ready at once.
    /// </summary>
    public static bool IsLarge(SvgSpriteFile file) => file.Size.X * file.Size.Y > LargeArea;

    // Huge art is rasterised a little softer rather than beyond what a texture can hold.
    private static float FitScale(SvgSpriteFile file, float scale) =>
        Math.Min(scale, (TextureAtlas.MaxTextureSize - 8) / Math.Max(file.Size.X, file.Size.Y));

    private bool TryGetFile(string name, out SvgSpriteFile file, out bool isNew)
    {
        isNew = false;
        if (files.TryGetValue(name, out file!))
        {
            return true;
        }

        // "base@palette": recolour the base art once and remember it as its own sprite.
        var at = name.LastIndexOf('@');
        if (at > 0 && files.TryGetValue(name[..at], out var baseFile) && palettes.TryGetValue(name[(at + 1)..], out var map))
        {
            file = baseFile with { Name = name, Svg = PaletteRecolor.Apply(baseFile.Svg, map) };
            files[name] = file;
            isNew = true;
            return true;
        }

        if (missingReported.Add(name))
        {
            logger.LogWarning("No sprite named {Sprite}; it is not drawn.", name);
        }

        return false;
    }
}
