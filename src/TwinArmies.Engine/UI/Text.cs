using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// A text label with optional rich-text tags, wrapping, alignment, best fit and an outline or
/// shadow. The layout is rebuilt only when the text, its style or its box changes.
/// </summary>
public sealed class Text : UIGraphic
{
    private static readonly Vector2[] OutlineDirections = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    private readonly List<TextRun> runs = [];
    private readonly TextLayout layout = new();
    private string content = "";
    private TextStyle style = new(32);
    private bool richText = true;
    private bool dirty = true;
    private Vector2 builtBox;
    private float builtScale;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set => Set(ref content, value ?? "");
    }

    public float FontSize
    {
        get => style.FontSize;
        set => SetStyle(style with { FontSize = value });
    }

    public bool Wrap
    {
        get => style.Wrap;
        set => SetStyle(style with { Wrap = value });
    }

    public HorizontalAlign HorizontalAlign
    {
        get => style.HorizontalAlign;
        set => SetStyle(style with { HorizontalAlign = value });
    }

    public VerticalAlign VerticalAlign
    {
        get => style.VerticalAlign;
        set => SetStyle(style with { VerticalAlign = value });
    }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its box.</summary>
    public bool BestFit
    {
        get => style.BestFit;
        set => SetStyle(style with { BestFit = value });
    }

    public float MinFontSize
    {
        get => style.MinFontSize;
        set => SetStyle(style with { MinFontSize = value });
    }

    public float LineSpacing
    {
        get => style.LineSpacing;
        set => SetStyle(style with { LineSpacing = value });
    }

    /// <summary>Whether size and colour tags are read; off shows them as typed.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>Outline colour; null for none.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Drop-shadow colour; null for none.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>Shadow offset in canvas units, y up (the default drops it right and down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>Shifts the drawn text left by this many canvas units (text fields scroll to keep the caret in view).</summary>
    public float ScrollX { get; set; }

    /// <summary>The last layout (valid after a draw or <see cref="Measure"/>).</summary>
    public TextLayout Layout => layout;

    /// <summary>Lays the text out now, for tests and for widgets that need its size before drawing.</summary>
    public TextLayout Measure(IGraphics graphics, float canvasScale = 1f)
    {
        EnsureLayout(graphics, canvasScale);
        return layout;
    }

    protected internal override void Render(UIRenderer renderer, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0 || content.Length == 0)
        {
            return;
        }

        var scale = renderer.CanvasScale;
        EnsureLayout(renderer.Graphics, scale);
        var rt = RectTransform;
        var m = rt.LocalToScreen;

        // Extra scale from tweens on the way down; the font itself stays at its canvas size.
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)) / scale;
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)) / scale;
        var extra = new Vector2(sx, sy);
        var rect = rt.Rect;
        var g = renderer.Graphics;
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var local = new Vector2(rect.X + piece.Position.X - ScrollX, rect.Bottom - piece.Position.Y);
            var screen = Vector2.Transform(local, m);
            var pixelSize = piece.Size * scale;
            var pieceColor = piece.Color is { } c ? (c * Tint) with { A = c.A * Tint.A * alpha * Color.A } : color;
            if (ShadowColor is { } shadow)
            {
                var off = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale * extra;
                g.DrawText(piece.Text, pixelSize, screen + off, shadow with { A = shadow.A * pieceColor.A }, 0f, extra);
            }

            if (OutlineColor is { } outline)
            {
                var w = OutlineWidth * scale;
                var oc = outline with { A = outline.A * pieceColor.A };
                foreach (var d in OutlineDirections)
                {
                    g.DrawText(piece.Text, pixelSize, screen + (d * w * extra), oc, 0f, extra);
                }
            }

            g.DrawText(piece.Text, pixelSize, screen, pieceColor, 0f, extra);
        }
    }

    private void EnsureLayout(IGraphics graphics, float scale)
    {
        var box = RectTransform.Size;
        if (!dirty && box == builtBox && scale == builtScale)
        {
            return;
        }

        if (richText)
        {
            RichTextParser.Parse(content, runs);
        }
        else
        {
            runs.Clear();
            runs.Add(new TextRun(content, null, null));
        }

        layout.Build(graphics, scale, runs, box, style);
        builtBox = box;
        builtScale = scale;
        dirty = false;
    }

    private void SetStyle(TextStyle value)
    {
        if (value != style)
        {
            style = value;
            dirty = true;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}
