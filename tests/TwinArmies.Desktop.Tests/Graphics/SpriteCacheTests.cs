/*
 * Checks that prepared sprites are written to a cache folder and read back only when they still
 * match the art. Most of the work goes through SvgSpriteLibrary.Prepare, whose FromCache tells a
 * hit from a redraw and whose Saving task must be awaited before the file is relied on. The damage
 * test spoils the saved file between two such calls, and the last test calls the cache directly.
 * Content writes the SVG files that the library loads.
 */
using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Tests.Graphics;

public sealed class SpriteCacheTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><rect width="20" height="20" fill="#3a86ff"/></svg>""";
    private const string Bar = """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="10"><rect width="15" height="10" fill="#ffb703"/></svg>""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty every
    /// time and the warning counts below cover one case only.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly ListLogger log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Unchanged_art_is_read_back_with_the_same_pixels_and_changed_art_is_drawn_again()
    {
        var content = Content(("ui/square", Square), ("ui/bar", Bar));
        var cache = new SpriteCache(folder.File("cache"), log);

        var first = SvgSpriteLibrary.Prepare(content, 1.5f, log, cache);
        // Without this wait the second Prepare could look for the file before it is complete, and
        // miss.
        await first.Saving;
        var second = SvgSpriteLibrary.Prepare(content, 1.5f, log, cache);

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        // Compares the pixel bytes by sprite name, so a hit with wrong or swapped images would
        // fail too.
        Assert.Equal(Pixels(first), Pixels(second));

        // A new scale, or one changed file, misses; and the old file stays for a resize back.
        Assert.False(SvgSpriteLibrary.Prepare(content, 2f, log, cache).FromCache);
        // The new colour has as many characters as the old one, so the file keeps its length and
        // only its content can cause the miss.
        File.WriteAllText(Path.Combine(content.Root, "assets/svg/ui/bar.svg"), Bar.Replace("#ffb703", "#000000", StringComparison.Ordinal));
        Assert.False(SvgSpriteLibrary.Prepare(content, 1.5f, log, cache).FromCache);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    public static TheoryData<string> Damage => ["truncated", "flipped", "garbage", "empty"];

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_file_is_ignored_removed_and_rebuilt(string damage)
    {
        var content = Content(("ui/square", Square), ("ui/bar", Bar));
        var cache = new SpriteCache(folder.File("cache"), log);
        var good = SvgSpriteLibrary.Prepare(content, 1f, log, cache);
        await good.Saving;
        // Single also checks that one save leaves exactly one file in the cache folder.
        var path = Directory.GetFiles(cache.Folder).Single();
        var bytes = File.ReadAllBytes(path);
        // One case loses the last 9 bytes, one has a single byte changed in the middle, one
        // becomes 500 unrelated bytes, and the default arm leaves nothing at all.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length - 9)],
            "flipped" => Flip(bytes, bytes.Length / 2),
            "garbage" => [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))],
            _ => [],
        });

        var again = SvgSpriteLibrary.Prepare(content, 1f, log, cache);

        Assert.False(again.FromCache);
        Assert.Equal(Pixels(good), Pixels(again));
        // The damage is reported once and does not stop the sprites from being drawn.
        Assert.Equal(1, log.Count(LogLevel.Warning, "could not be used"));
        await again.Saving;
        // A hit here shows that the rebuilt file took the place of the damaged one.
        Assert.True(SvgSpriteLibrary.Prepare(content, 1f, log, cache).FromCache);
    }

    [Fact]
    public void A_file_for_other_sprites_of_the_same_key_is_not_trusted()
    {
        var cache = new SpriteCache(folder.File("cache"), log);
        cache.Write("k", [("a", new RasterImage(2, 1, new byte[8]))]);

        // The matching read comes first, to prove that the file is good. The size (1, 2) needs the
        // same 8 bytes as (2, 1), so a check on byte count alone would wrongly accept it.
        Assert.NotNull(cache.TryRead("k", new Dictionary<string, (int, int)> { ["a"] = (2, 1) }));
        Assert.Null(cache.TryRead("k", new Dictionary<string, (int, int)> { ["a"] = (1, 2) }));
        Assert.Null(cache.TryRead("k", new Dictionary<string, (int, int)> { ["b"] = (2, 1) }));
        Assert.Null(cache.TryRead("other", new Dictionary<string, (int, int)> { ["a"] = (2, 1) }));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it held, so the copy is sure to
        // differ.
        copy[at] ^= 0x5a;
        return copy;
    }

    private static Dictionary<string, byte[]> Pixels(PreparedSprites prepared) =>
        prepared.Images.ToDictionary(p => p.File.Name, p => p.Image.Pixels);

    private DirectoryContentSource Content(params (string Name, string Svg)[] sprites)
    {
        var root = folder.File("content");
        foreach (var (name, svg) in sprites)
        {
            var path = Path.Combine(root, SvgSpriteLibrary.SvgFolder, name + ".svg");
            // Names such as ui/bar hold a subfolder, which must exist before the file can be
            // written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, svg);
        }

        return new DirectoryContentSource(root);
    }
}
