namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Sprites read and rasterised off the main thread, waiting to be packed into textures (which
/// only the graphics thread may do). Lets the host rasterise while the window and device open.
/// </summary>
public sealed record PreparedSprites(
    Dictionary<string, SvgSpriteFile> Files,
    IReadOnlyList<(SvgSpriteFile File, RasterImage Image)> Images,
    float Scale,
    TimeSpan Took);
