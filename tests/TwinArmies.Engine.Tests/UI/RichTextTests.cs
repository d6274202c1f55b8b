/*
 * Checks the path of rich text from markup to the screen: the parser splits a string into runs
 * with optional size and colour, the layout turns runs into positioned pieces, and the text
 * component draws them. Parser results are compared through a compact string form built by the
 * helpers at the end. Layout tests use the recorder's fixed text measure, half the size per
 * character, so expected positions can be worked out by hand. The last test goes through a scaled
 * canvas and also checks that measuring is not repeated for unchanged text.
 */
using System.Globalization;
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class RichTextTests
{
    // Runs are written "text", "text@size", "text#RRGGBBAA" or "text@size#RRGGBBAA", joined by '|'.
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<size=20>b</size>c", "a|b@20|c")]
    [InlineData("<color=#FF0000>red</color>", "red#FF0000FF")]
    [InlineData("<color=#00FF0080>half</color>", "half#00FF0080")]
    [InlineData("<size=10>a<color=#0000FF>b</color>c</size>d", "a@10|b@10#0000FFFF|c@10|d")]
    [InlineData("<size=30>open to the end", "open to the end@30")]
    [InlineData("<SIZE=12>caps</SIZE>", "caps@12")]
    [InlineData("<color=\"#FFFFFF\">q</color>", "q#FFFFFFFF")]
    [InlineData("12 <size=25>steps</size>", "12 |steps@25")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=-5>x", "<size=-5>x")]
    [InlineData("<size=10 no close", "<size=10 no close")]
    [InlineData("</size>stray", "</size>stray")]
    [InlineData("<color=#GGGGGG>x</color>", "<color=#GGGGGG>x</color>")]
    [InlineData("<color=#FFF>short</color>", "<color=#FFF>short</color>")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=10>x</color>y", "x</color>y@10")]
    [InlineData("", "")]
    public void Parses_size_and_colour_tags_and_keeps_everything_else_literal(string input, string expected)
    {
        // A tag with a bad value, and a closing tag that does not match the open one, stay in the
        // text. An open tag that is never closed holds to the end, as with "open to the end@30".
        var runs = RichTextParser.Parse(input);

        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Fact]
    public void Wraps_words_and_keeps_mixed_sizes_on_one_bottom_line()
    {
        var g = new FakeGraphics(100, 100);
        var layout = new TextLayout();
        var runs = RichTextParser.Parse("hello world <size=20>B</size>");

        // 0.5 x size per character: 10 characters of size 10 per 50 units.
        layout.Build(g, 1f, runs, new Vector2(50, 100), new TextStyle(10));

        // "hello world" needs 55 of the 50 units, so it breaks and the space at the break is
        // dropped. "world " at 30 plus "B" at 10 fits on the second line.
        Assert.Equal(["hello", "world ", "B"], layout.Pieces.Select(p => p.Text));
        Assert.Equal(new Vector2(0, 0), layout.Pieces[0].Position);
        // The second line starts at y 10 and is 20 high because of the "B", so the smaller word
        // sits 10 lower to share its bottom edge.
        Assert.Equal(new Vector2(0, 20), layout.Pieces[1].Position);
        Assert.Equal(new Vector2(30, 10), layout.Pieces[2].Position);
        Assert.Equal(new Vector2(40, 30), layout.Size);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 37.5f, 45f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 75f, 90f)]
    public void Aligns_lines_in_the_box(HorizontalAlign h, VerticalAlign v, float x, float y)
    {
        var layout = new TextLayout();
        layout.Build(new FakeGraphics(1, 1), 1f, RichTextParser.Parse("abcde"), new Vector2(100, 100), new TextStyle(10, HorizontalAlign: h, VerticalAlign: v));

        // The text is 25 by 10 in a box of 100 by 100, so centring leaves 37.5 and 45 before it,
        // and right and bottom leave 75 and 90.
        Assert.Equal(new Vector2(x, y), layout.Pieces[0].Position);
    }

    [Fact]
    public void Hard_breaks_start_new_lines_and_empty_lines_keep_their_height()
    {
        var layout = new TextLayout();
        layout.Build(new FakeGraphics(1, 1), 1f, RichTextParser.Parse("a\n\nb"), new Vector2(100, 100), new TextStyle(10));

        Assert.Equal(3, layout.LineCount);
        // The empty line makes no piece, so index 1 is the "b", placed below two lines of height
        // 10.
        Assert.Equal(new Vector2(0, 20), layout.Pieces[1].Position);
    }

    [Theory]
    [InlineData("abcdefghij", false, 40f, 100f, 8f)]
    [InlineData("abcdefghij", false, 100f, 100f, 10f)]
    [InlineData("abcdefghij", false, 10f, 100f, 6f)]
    [InlineData("aaaa bbbb cccc dddd", true, 40f, 20f, 8f)]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_the_minimum(string text, bool wrap, float w, float h, float size)
    {
        var layout = new TextLayout();
        // Ten characters need 5 x size in width, so a box of 40 gives 8, and a box of 10 stops at
        // the minimum of 6. In the wrapped case two words need 40.5 at size 9 but 36 at size 8,
        // where two lines take 16 of the 20 in height.
        layout.Build(new FakeGraphics(1, 1), 1f, RichTextParser.Parse(text), new Vector2(w, h), new TextStyle(10, Wrap: wrap, BestFit: true, MinFontSize: 6));

        Assert.Equal(size, layout.FontSize);
    }

    [Fact]
    public void Draws_at_canvas_pixel_size_with_tag_colours_outline_and_shadow_and_measures_only_on_change()
    {
        var ui = new UiFixture(800, 600);
        var scaler = ui.Canvas.GameObject.AddComponent<UICanvasScaler>();
        // Half the screen size on both axes, so one canvas unit is two pixels.
        scaler.ReferenceResolution = new Vector2(400, 300);
        var rt = ui.Element("label", null, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 50));
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Content = "hi <color=#FF0000>you</color>";
        text.OutlineColor = Color.Black;
        text.ShadowColor = new Color(0, 0, 0, 0.5f);

        ui.Frame();

        var drawn = ui.Fake.Texts;
        // Two pieces, each drawn as one shadow, eight outline copies and the text itself.
        Assert.Equal(2 * (1 + 8 + 1), drawn.Count);
        // Size 10 is drawn at 20 with a scale of one, so the glyphs are requested at pixel size
        // and not stretched.
        Assert.All(drawn, t => Assert.Equal(20f, t.Size));
        Assert.All(drawn, t => Assert.Equal(Vector2.One, t.Scale));
        var last = drawn[^1];
        Assert.Equal("you", last.Text);
        Assert.Equal(new Color(1, 0, 0), last.Color);
        // "hi " is three characters of 10 pixels at the drawn size, so the red piece starts at 30.
        Assert.Equal(new Vector2(30, 0), last.Position);
        // An outline copy keeps the outline colour, even for text that a tag has coloured.
        Assert.Equal(Color.Black, drawn[11].Color);

        // Also zeroes the measure count, so the next frames are judged alone.
        ui.Fake.Reset();
        ui.Frame(3);
        Assert.Equal(0, ui.Fake.MeasureCalls);
        text.Content = "changed";
        ui.Frame();
        Assert.True(ui.Fake.MeasureCalls > 0);
    }

    /// <summary>
    /// Adds size and colour only where the run carries its own, so a plain run is just its text and
    /// the expected strings show which tag applied.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var s = run.Text;
        if (run.Size is { } size)
        {
            s += "@" + size.ToString(CultureInfo.InvariantCulture);
        }

        if (run.Color is { } c)
        {
            s += "#" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A);
        }

        return s;
    }

    /// <summary>
    /// Rounds before the cast, because a channel such as 128 / 255 may come back slightly under 128
    /// and would be cut to 7F.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
