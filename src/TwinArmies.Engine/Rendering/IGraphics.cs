using System.Numerics;

namespace TwinArmies.Engine.Rendering;

/// <summary>
/// What a backend draws with. All coordinates are in pixels of the back buffer, y down, origin top-left.
/// The engine converts world and canvas coordinates before calling.
/// </summary>
public interface IGraphics
{
    int Width { get; }

    int Height { get; }

    void Clear(Color color);

    /// <summary>
    /// Draws a sprite. <paramref name="transform"/> maps the sprite's own pixel space
    /// (origin at its pivot, y down) to back-buffer pixels.
    /// </summary>
    void DrawSprite(string sprite, in Matrix3x2 transform, Color tint);

    /// <summary>
    /// Draws a nine-slice sprite stretched over <paramref name="destination"/>: corners keep their size
    /// (times <paramref name="borderScale"/>), edges stretch along, the centre fills.
    /// Backends that cannot slice say so rather than draw something else.
    /// </summary>
    void DrawSpriteSliced(string sprite, RectangleF destination, Color tint, float borderScale = 1f) =>
        throw new NotSupportedException($"{GetType().Name} does not draw sliced sprites.");

    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRectangle(RectangleF rect, Color color);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0f, Vector2 scale = default);

    Vector2 MeasureText(string text, float size);

    /// <summary>Restricts drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectangleF rect);

    void PopClip();
}
