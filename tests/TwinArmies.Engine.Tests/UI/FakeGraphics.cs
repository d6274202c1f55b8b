/*
 * Gives UI tests in-memory versions of the drawing backend and the sprite lookup, so that a test
 * can run a frame and then read back what was drawn. The graphics class with part drawing forwards
 * to a plain recorder it holds and keeps only the drawn parts in a list of its own. Which of the
 * two a test passes in decides whether image drawing can use source regions or has to work with
 * clips. Sprites are registered by name before the frame that draws them.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

/// <summary>Records what the UI draws. Text measures half its size per character and its size in height.</summary>
internal sealed class FakeGraphics(int width, int height) : IGraphics
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>
    /// Gates only the lists of drawn items; measure calls and clip depth are counted even while
    /// this is false.
    /// </summary>
    public bool Recording { get; set; } = true;

    /// <summary>
    /// Keeps the order across different kinds of drawing, which the separate lists below cannot
    /// show.
    /// </summary>
    public List<string> Calls { get; } = [];

    public List<(string Text, float Size, Vector2 Position, Color Color, Vector2 Scale)> Texts { get; } = [];

    public List<(string Sprite, Matrix3x2 Transform)> Sprites { get; } = [];

    public List<(RectangleF Rect, Color Color)> Fills { get; } = [];

    public List<RectangleF> Clips { get; } = [];

    /// <summary>
    /// Tells a reused text layout from a rebuilt one, since a rebuild has to measure again.
    /// </summary>
    public int MeasureCalls { get; private set; }

    /// <summary>
    /// Pushes minus pops, so zero after a frame means there were as many pops as pushes.
    /// </summary>
    public int ClipDepth { get; private set; }

    public void Clear(Color color)
    {
    }

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint)
    {
        if (Recording)
        {
            Sprites.Add((sprite, transform));
            Calls.Add("sprite " + sprite);
        }
    }

    public void FillRectangle(RectangleF rect, Color color)
    {
        if (Recording)
        {
            Fills.Add((rect, color));
            Calls.Add("fill");
        }
    }

    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default)
    {
        if (Recording)
        {
            Texts.Add((text, size, position, color, scale));
            Calls.Add("text " + text);
        }
    }

    /// <summary>
    /// Five characters at size 10 measure 25 by 10, and empty text measures 0 wide but keeps its
    /// height, so tests can work out positions by hand.
    /// </summary>
    public Vector2 MeasureText(string text, float size)
    {
        MeasureCalls++;
        return new Vector2(text.Length * size * 0.5f, size);
    }

    public void PushClip(RectangleF rect)
    {
        // Counted outside the Recording check so that the depth stays right when recording is
        // switched between a push and its pop.
        ClipDepth++;
        if (Recording)
        {
            Clips.Add(rect);
            Calls.Add("clip");
        }
    }

    public void PopClip() => ClipDepth--;

    /// <summary>
    /// Leaves ClipDepth and Recording as they are, so a clip left open in an earlier frame still
    /// shows after a reset.
    /// </summary>
    public void Reset()
    {
        Calls.Clear();
        Texts.Clear();
        Sprites.Clear();
        Fills.Clear();
        Clips.Clear();
        MeasureCalls = 0;
    }
}

/// <summary>Adds part drawing to the fake, as a backend with source rectangles would.</summary>
internal sealed class FakeRegionGraphics(int width, int height) : IGraphics, ISpriteRegionGraphics
{
    private readonly FakeGraphics inner = new(width, height);

    /// <summary>
    /// Filled whatever the inner recorder's Recording says, and not emptied by its Reset.
    /// </summary>
    public List<(string Sprite, RectangleF Source, Matrix3x2 Transform)> Regions { get; } = [];

    public FakeGraphics Inner => inner;

    public int Width => inner.Width;

    public int Height => inner.Height;

    public void Clear(Color color) => inner.Clear(color);

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint) => inner.DrawSprite(sprite, transform, tint);

    public void DrawSpriteRegion(string sprite, RectangleF source, in Matrix3x2 transform, Color tint) => Regions.Add((sprite, source, transform));

    public void FillRectangle(RectangleF rect, Color color) => inner.FillRectangle(rect, color);

    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default) =>
        inner.DrawText(text, size, position, color, rotation, scale);

    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    public void PushClip(RectangleF rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();
}

/// <summary>Sprites with sizes, pivots and optional slice borders.</summary>
internal sealed class FakeSprites : ISpriteSource, ISpriteSlices
{
    private readonly Dictionary<string, (Vector2 Size, Vector2 Pivot, SliceBorders? Slices)> sprites = [];

    public float PixelsPerUnit => 100;

    public FakeSprites Add(string name, float w, float h, SliceBorders? slices = null, Vector2? pivot = null)
    {
        // Adding a name again replaces its entry, and a missing pivot becomes the centre.
        sprites[name] = (new Vector2(w, h), pivot ?? new Vector2(0.5f, 0.5f), slices);
        return this;
    }

    public bool TryGetSprite(string name, out Vector2 size, out Vector2 pivot)
    {
        // For an unknown name the tuple holds its default, so size and pivot come out as zero
        // together with false.
        var found = sprites.TryGetValue(name, out var s);
        size = s.Size;
        pivot = s.Pivot;
        return found;
    }

    public bool TryGetSlices(string sprite, out SliceBorders borders)
    {
        borders = default;
        // False covers both an unknown sprite and one that was added without borders.
        if (sprites.TryGetValue(sprite, out var s) && s.Slices is { } b)
        {
            borders = b;
            return true;
        }

        return false;
    }
}
