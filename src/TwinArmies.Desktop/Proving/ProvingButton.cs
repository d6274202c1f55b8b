/*
 * Draws a button and counts its presses, with Update and Draw sharing state. Draw lays out the
 * rectangle from the current screen size, and Update tests pointer events against the one last
 * drawn. Update in turn sets the armed flag, press count and typed text that Draw shows.
 */
using System.Globalization;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Proving;

/// <summary>
/// A screen-space button: lighter under the pointer, darker while held, and it counts presses
/// (pointer released over it, or the space bar). It also echoes typed text.
/// </summary>
public sealed class ProvingButton : Component, IDrawable
{
    private static readonly Color Idle = Color.FromHex("#ffb703");
    private static readonly Color Hover = Color.FromHex("#ffd166");
    private static readonly Color Held = Color.FromHex("#e09200");
    private static readonly Color Ink = Color.FromHex("#2b2d42");

    /// <summary>
    /// Stays at its default until the first Draw, so hit tests depend on a frame having been drawn.
    /// </summary>
    private RectangleF rect;
    /// <summary>
    /// True from a press inside the button until the next release, wherever that happens.
    /// </summary>
    private bool armed;
    private string typed = "";

    public int Presses { get; private set; }

    public int SortingLayer => 100;

    public int SortingOrder => 0;

    /// <summary>The button's place for a screen of the given size: centred, low on the screen.</summary>
    public static RectangleF Layout(float width, float height)
    {
        // Sizes scale with height against 1280: a 720 by 1280 screen gives unit 1 and a 480 by 130
        // button at (120, 1024). At 600 wide, the 70% cap narrows it to 420.
        var unit = height / 1280f;
        var w = Math.Min(width * 0.7f, 480f * unit);
        var h = 130f * unit;
        return new RectangleF((width - w) / 2f, height * 0.8f, w, h);
    }

    protected override void Update()
    {
        var input = World.Input;
        foreach (var e in input.PointerEvents)
        {
            var inside = rect.Contains(e.Position);
            if (e.Phase == PointerPhase.Down)
            {
                armed = inside;
            }
            else
            {
                // Both ends must be inside, so dragging on or off the button before release counts
                // nothing.
                if (armed && inside)
                {
                    Presses++;
                }

                armed = false;
            }
        }

        if (input.WasKeyPressed(Key.Space))
        {
            Presses++;
        }

        if (input.TypedText.Length > 0)
        {
            // Keeps the last 24 characters: 20 old plus 10 new make 30, so the slice starts at
            // index 6. Min stops the from-end index from exceeding a shorter text.
            typed = (typed + input.TypedText)[^Math.Min(24, typed.Length + input.TypedText.Length)..];
        }
    }

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        rect = Layout(graphics.Width, graphics.Height);
        var unit = graphics.Height / 1280f;
        var pointer = World.Input.PointerPosition;
        var over = rect.Contains(pointer);
        // The held tint wins over hover and remains when the pointer slides off, since only a
        // release or a press elsewhere disarms.
        var tint = armed && World.Input.PointerHeld ? Held : over ? Hover : Idle;
        graphics.DrawSpriteSliced("proving/button", rect, tint, unit);

        var label = Presses == 0 ? "Tap me" : string.Create(CultureInfo.InvariantCulture, $"Tapped {Presses}x");
        Centered(graphics, label, 56f * unit, rect.Center - new Vector2(0f, 6f * unit), Ink);
        var hint = typed.Length > 0 ? "Typed: " + typed : "Click, press Space, or type";
        Centered(graphics, hint, 30f * unit, new Vector2(rect.Center.X, rect.Bottom + (40f * unit)), Color.White);
    }

    private static void Centered(IGraphics graphics, string text, float size, Vector2 center, Color color)
    {
        var m = graphics.MeasureText(text, size);
        graphics.DrawText(text, size, center - (m / 2f), color);
    }
}
