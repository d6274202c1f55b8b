/*
 * Turns styled runs into positioned pieces through repeated passes over shared lists. Build picks
 * a font size and calls Place, which cuts the runs into word and space tokens and gathers them in
 * the current line. EndLine turns that line into pieces with provisional positions and records its
 * start, height and width; Align then uses those records to set the total size and final
 * positions. Build checks that size and may run the whole pass again with a smaller font.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Places runs of text in a box: word wrapping on spaces, hard breaks on newlines, alignment and
/// best-fit shrinking. Built only when the text or its box changes; drawing reads <see cref="Pieces"/>.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextPiece> pieces = [];
    private readonly List<Token> line = [];
    private readonly List<int> lineStarts = [];
    private readonly List<float> lineHeights = [];
    private readonly List<float> lineWidths = [];
    private IGraphics graphics = null!;
    private float measureScale = 1f;

    /// <summary>
    /// A live view: the next Build clears and refills this same list, so copy the pieces if they
    /// must outlive it.
    /// </summary>
    public IReadOnlyList<TextPiece> Pieces => pieces;

    /// <summary>Font size used after best fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>Size of the laid-out text in box units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>
    /// At least 1 after a Build, even for empty text, because Place closes a last line
    /// unconditionally; "a\n" gives 2.
    /// </summary>
    public int LineCount => lineStarts.Count;

    /// <param name="graphics">Measures text.</param>
    /// <param name="scale">Pixels per box unit: text is measured at its drawn pixel size.</param>
    /// <param name="runs">The styled runs.</param>
    /// <param name="box">Width and height available.</param>
    /// <param name="style">Size, wrapping, alignment and best fit.</param>
    public void Build(IGraphics graphics, float scale, IReadOnlyList<TextRun> runs, Vector2 box, in TextStyle style)
    {
        this.graphics = graphics;
        measureScale = scale > 0 ? scale : 1f;
        var size = style.FontSize;
        // A minimum above the font size is lowered to it, so text never grows and the loop stops
        // after one pass.
        var min = Math.Min(style.MinFontSize, style.FontSize);
        while (true)
        {
            Place(runs, box, style, size);
            // With wrapping on, only height counts, so a single word wider than the box overflows
            // without shrinking the font. The 0.01 absorbs float rounding.
            var fits = Size.Y <= box.Y + 0.01f && (style.Wrap || Size.X <= box.X + 0.01f);
            // Sizes drop in whole steps and stop before passing the minimum: 12.5 with a minimum
            // of 10 tries 12.5, 11.5 and 10.5.
            if (!style.BestFit || fits || size - 1 < min)
            {
                break;
            }

            size -= 1;
        }
    }

    private void Place(IReadOnlyList<TextRun> runs, Vector2 box, in TextStyle style, float fontSize)
    {
        pieces.Clear();
        lineStarts.Clear();
        lineHeights.Clear();
        lineWidths.Clear();
        line.Clear();
        FontSize = fontSize;
        // Runs with their own size shrink in proportion: when 32 falls to 16, a run of 64 is laid
        // out at 32.
        var ratio = style.FontSize > 0 ? fontSize / style.FontSize : 1f;
        var x = 0f;
        var wrapped = false;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runSize = (run.Size ?? style.FontSize) * ratio;
            var text = run.Text;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    EndLine(runs, fontSize, style.LineSpacing);
                    x = 0;
                    wrapped = false;
                    i++;
                    continue;
                }

                var isSpace = text[i] == ' ';
                var end = i;
                // A token also ends where its run ends, so a word split across two runs can wrap
                // between them.
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace)
                {
                    end++;
                }

                var w = Measure(text.Substring(i, end - i), runSize).X;
                // In a box 100 wide, a 60 word, a 10 space and a 50 word reach 120, so the second
                // word moves down. Without HasWord, a line holding only leading spaces would break
                // and leave a blank line above the word.
                if (!isSpace && style.Wrap && x > 0 && x + w > box.X + 0.01f && HasWord())
                {
                    EndLine(runs, fontSize, style.LineSpacing);
                    x = 0;
                    wrapped = true;
                }

                // Spaces that a wrap pushed to the start of a line are dropped.
                if (!(isSpace && wrapped && line.Count == 0))
                {
                    line.Add(new Token(r, i, end - i, isSpace, runSize));
                    x += w;
                    wrapped &= isSpace;
                }

                i = end;
            }
        }

        EndLine(runs, fontSize, style.LineSpacing);
        Align(box, style);
    }

    private bool HasWord()
    {
        foreach (var t in line)
        {
            if (!t.IsSpace)
            {
                return true;
            }
        }

        return false;
    }

    private void EndLine(IReadOnlyList<TextRun> runs, float fontSize, float lineSpacing)
    {
        // Trailing spaces take no room at a wrap.
        while (line.Count > 0 && line[^1].IsSpace)
        {
            line.RemoveAt(line.Count - 1);
        }

        // Stored before any piece is added, so an empty line has the same start as the next one
        // and owns no pieces.
        lineStarts.Add(pieces.Count);
        var x = 0f;
        var height = 0f;
        var k = 0;
        while (k < line.Count)
        {
            var first = line[k];
            var last = k;
            // Neighbouring tokens of one run merge into one piece, measured again as a whole,
            // which means fewer draw calls.
            while (last + 1 < line.Count && line[last + 1].Run == first.Run && line[last + 1].Start == line[last].Start + line[last].Length)
            {
                last++;
            }

            var run = runs[first.Run];
            var text = run.Text.Substring(first.Start, line[last].Start + line[last].Length - first.Start);
            var m = Measure(text, first.Size);
            // Y holds the piece's height for now; Align needs it to compute the top.
            pieces.Add(new TextPiece(text, first.Size, run.Color, new Vector2(x, m.Y), m.X));
            x += m.X;
            height = MathF.Max(height, m.Y);
            k = last + 1;
        }

        // A blank line has nothing to measure, so a sample letter gives it height.
        if (line.Count == 0)
        {
            height = Measure("A", fontSize).Y;
        }

        lineHeights.Add(height * (lineSpacing > 0 ? lineSpacing : 1f));
        lineWidths.Add(x);
        line.Clear();
    }

    private void Align(Vector2 box, in TextStyle style)
    {
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < lineHeights.Count; l++)
        {
            total += lineHeights[l];
            widest = MathF.Max(widest, lineWidths[l]);
        }

        Size = new Vector2(widest, total);
        // Offsets go negative when the text is larger than the box, so centred text spills over
        // both edges equally.
        var y = style.VerticalAlign switch
        {
            VerticalAlign.Middle => (box.Y - total) / 2f,
            VerticalAlign.Bottom => box.Y - total,
            _ => 0f,
        };
        for (var l = 0; l < lineStarts.Count; l++)
        {
            var start = lineStarts[l];
            var end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : pieces.Count;
            var dx = style.HorizontalAlign switch
            {
                HorizontalAlign.Center => (box.X - lineWidths[l]) / 2f,
                HorizontalAlign.Right => box.X - lineWidths[l],
                _ => 0f,
            };
            var lh = lineHeights[l];
            for (var p = start; p < end; p++)
            {
                // Pieces of different sizes share a bottom line; Position.Y held the piece height.
                var piece = pieces[p];
                // Runs once per pass, since it overwrites the stored height. With a line height of
                // 30 and a piece 20 high, the top lands 10 below the line's top, so extra line
                // spacing falls above the text.
                pieces[p] = piece with { Position = new Vector2(piece.Position.X + dx, y + lh - piece.Position.Y) };
            }

            y += lh;
        }
    }

    /// <summary>
    /// Measures at pixel size and converts back: size 32 at scale 2 is measured at 64, and 100
    /// pixels become 50 box units.
    /// </summary>
    private Vector2 Measure(string text, float size) => graphics.MeasureText(text, size * measureScale) / measureScale;

    /// <summary>
    /// Start and Length index into the text of the run numbered Run; Size already includes best-fit
    /// shrinking.
    /// </summary>
    private readonly record struct Token(int Run, int Start, int Length, bool IsSpace, float Size);
}
