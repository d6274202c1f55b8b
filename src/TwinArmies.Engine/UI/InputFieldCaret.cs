/*
 * Measures where each caret position falls on the line and uses that for drawing, pointer hits and
 * scrolling. Render stores the graphics and scale it was given, because IndexAt and
 * KeepCaretVisible run outside drawing and need them to measure. All three call Measure first,
 * which refills the shared offsets only when its inputs changed.
 */
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>Draws an input field's selection and blinking caret over its text; added by the field.</summary>
public sealed class InputFieldCaret : UIGraphic
{
    /// <summary>
    /// Entry i is the distance in canvas units from the line's start to the caret position before
    /// character i, so there is one entry more than characters.
    /// </summary>
    private readonly List<float> offsets = [];
    private string measuredText = "";
    private float measuredSize;
    private float measuredScale;

    public InputFieldCaret() => RaycastTarget = false;

    internal InputField? Field { get; set; }

    internal IGraphics? LastGraphics { get; private set; }

    internal float LastScale { get; private set; } = 1f;

    /// <summary>Character index nearest to a local x (from the text's left edge), using the last draw's measures.</summary>
    internal int IndexAt(float localX, Text text)
    {
        if (LastGraphics == null)
        {
            return text.Content.Length;
        }

        Measure(LastGraphics, LastScale, text);
        // Undoes alignment and scrolling, the reverse of how Render computes left.
        var x = localX - LineStart(text) + text.ScrollX;
        for (var i = 1; i < offsets.Count; i++)
        {
            // The halfway point between neighbours decides: with offsets 0, 10 and 20, x = 14 is
            // past 5 but short of 15 and gives index 1.
            var mid = (offsets[i - 1] + offsets[i]) / 2f;
            if (x < mid)
            {
                return i - 1;
            }
        }

        return offsets.Count - 1;
    }

    protected internal override void Render(UIRenderer renderer, float alpha)
    {
        // Stored before the focus check, so the first click on an unfocused field can already be
        // measured.
        LastGraphics = renderer.Graphics;
        LastScale = renderer.CanvasScale;
        var field = Field;
        if (field == null || !field.IsFocused || field.TextComponent is not { } text)
        {
            return;
        }

        Measure(renderer.Graphics, renderer.CanvasScale, text);
        var buffer = field.Buffer;
        var rect = text.RectTransform.Rect;
        var m = text.RectTransform.LocalToScreen;
        var left = rect.X + LineStart(text) - text.ScrollX;
        var height = Math.Min(rect.Height, text.FontSize * 1.2f);
        // Local y grows upwards, so rect.Bottom is the upper edge on screen.
        var bottom = text.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Bottom - height,
            VerticalAlign.Bottom => rect.Y,
            _ => rect.Y + ((rect.Height - height) / 2f),
        };
        if (buffer.HasSelection)
        {
            var x0 = left + offsets[buffer.SelectionStart];
            var x1 = left + offsets[buffer.SelectionEnd];
            var sel = field.SelectionColor;
            renderer.Graphics.FillRectangle(UIRenderer.ScreenBounds(new RectangleF(x0, bottom, x1 - x0, height), m), sel with { A = sel.A * alpha });
        }

        // Blinks with unscaled time; solid right after an edit.
        var sinceEdit = renderer.Time - field.LastEditTime;
        // Doubling the rate counts half periods, and even ones show the caret: at rate 1 it is
        // hidden from 0.5 to 1 second after an edit, then shown until 1.5.
        var blink = field.CaretBlinkRate <= 0 || sinceEdit < 0.5 || ((int)(sinceEdit * field.CaretBlinkRate * 2) % 2) == 0;
        if (blink)
        {
            var x = left + offsets[buffer.Caret];
            var caret = field.CaretColor;
            renderer.Graphics.FillRectangle(UIRenderer.ScreenBounds(new RectangleF(x, bottom, field.CaretWidth, height), m), caret with { A = caret.A * alpha });
        }
    }

    /// <summary>Scrolls the text sideways so the caret stays inside the box, and no further than needed.</summary>
    internal void KeepCaretVisible(Text text, int caretIndex, float caretWidth)
    {
        if (LastGraphics == null)
        {
            return;
        }

        Measure(LastGraphics, LastScale, text);
        var start = LineStart(text);
        var caretX = start + offsets[Math.Min(caretIndex, offsets.Count - 1)];
        var end = start + offsets[^1];
        var width = text.RectTransform.Rect.Width;
        var scroll = text.ScrollX;
        // With width 100, caret width 2 and the caret at 130, the scroll becomes 32.
        if (caretX - scroll > width - caretWidth)
        {
            scroll = caretX - width + caretWidth;
        }

        if (caretX - scroll < 0)
        {
            scroll = caretX;
        }

        // The upper bound pulls the text back after deletions, so no needless gap stays on the
        // right; the lower one lets a line that starts left of the box be reached.
        text.ScrollX = Math.Clamp(scroll, Math.Min(0, start), Math.Max(0, end + caretWidth - width));
    }

    /// <summary>
    /// Without laid-out pieces, as for empty text, the alignment alone gives the start.
    /// </summary>
    private static float LineStart(Text text) => text.Layout.Pieces.Count > 0 ? text.Layout.Pieces[0].Position.X : text.HorizontalAlign switch
    {
        HorizontalAlign.Center => text.RectTransform.Rect.Width / 2f,
        HorizontalAlign.Right => text.RectTransform.Rect.Width,
        _ => 0f,
    };

    /// <summary>Offsets of every caret position along the line; measured again only when the text changes.</summary>
    private void Measure(IGraphics graphics, float scale, Text text)
    {
        var content = text.Content;
        // Comparing references avoids reading the whole string each frame. The count check forces
        // the first measurement, even for empty text.
        if (ReferenceEquals(content, measuredText) && measuredSize == text.Layout.FontSize && measuredScale == scale && offsets.Count == content.Length + 1)
        {
            return;
        }

        text.Measure(graphics, scale);
        measuredText = content;
        measuredSize = text.Layout.FontSize;
        measuredScale = scale;
        offsets.Clear();
        offsets.Add(0);
        var size = measuredSize * scale;
        for (var i = 1; i <= content.Length; i++)
        {
            // Whole prefixes are measured at screen size, then divided back to canvas units: 30
            // pixels at scale 2 give 15.
            offsets.Add(graphics.MeasureText(content[..i], size).X / scale);
        }
    }
}
