namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Sprites read and rasterised off the main thread, waiting to be packed into textures (which
/// only the graphics thread may do). Lets the host rasterise while the window and device open.
/// </summary>
public sealed record PreparedSprites(
    Dictionary<string, SvgSpriteFile> Files,
    IReadOnlyList<(SvgSpriteFile File, RasterImage Image)> Images,
    float Scale,
    TimeSpan Took)
{
    /// <summary>The pixels, until they are packed (then empty).</summary>
    public IReadOnlyList<(SvgSpriteFile File, RasterImage Image)> Images { get; private set; } = Images;

    /// <summary>True when the pixels came from the disk cache rather than from drawing the SVG.</summary>
    public bool FromCache { get; init; }

    /// <summary>Where these were read from or written to; a resize later uses it too.</summary>
    public SpriteCache? Cache { get; init; }

    /// <summary>The cache being written after a miss; awaited at quit so a short run still leaves it whole.</summary>
    public Task Saving { get; init; } = Task.CompletedTask;

    /// <summary>
    /// Forgets the pixels once they are on the GPU: the host keeps this record for the whole run (to
    /// await <see cref="Saving"/> at quit), and a CPU copy of the art would be carried along with it.
    /// </summary>
    public void ReleaseImages() => Images = [];
}
