using System.Globalization;
using System.Text.RegularExpressions;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The shape of a wipe mask picture, read from its gradient: a linear or radial ramp from black
/// (uncovered first) to white (uncovered last), repeated in equal bands down the picture when the
/// picture stacks several filled strips (blinds). The drawing side cannot read the picture's
/// pixels, so the wipe works from this instead.
/// </summary>
public sealed partial record TransitionerMask(bool Radial, float X1, float Y1, float X2, float Y2, float Radius, int Bands)
{
    /// <summary>A left-to-right ramp, for a mask picture we cannot read.</summary>
    public static readonly TransitionerMask LeftToRight = new(false, 0f, 0f, 1f, 0f, 0f, 1);

    /// <summary>The mask's value (0 black to 1 white) at a point of the screen, both 0..1 from the top-left.</summary>
    public float Value(float u, float v)
    {
        if (Bands > 1)
        {
            v = (v * Bands) - MathF.Floor(v * Bands);
        }

        if (Radial)
        {
            var dx = u - X1;
            var dy = v - Y1;
            return Radius <= 0f ? 1f : Math.Clamp(MathF.Sqrt((dx * dx) + (dy * dy)) / Radius, 0f, 1f);
        }

        var gx = X2 - X1;
        var gy = Y2 - Y1;
        var length = (gx * gx) + (gy * gy);
        return length <= 0f ? 0f : Math.Clamp((((u - X1) * gx) + ((v - Y1) * gy)) / length, 0f, 1f);
    }

    public static TransitionerMask Parse(string svg)
    {
        var bands = Math.Max(1, GradientFill().Count(svg));
        var radial = RadialTag().Match(svg);
        if (radial.Success)
        {
            var tag = radial.Value;
            return new TransitionerMask(true, Number(tag, "cx", 0.5f), Number(tag, "cy", 0.5f), 0f, 0f, Number(tag, "r", 0.5f), bands);
        }

        var linear = LinearTag().Match(svg);
        if (!linear.Success)
        {
            return LeftToRight;
        }

        var l = linear.Value;
        return new TransitionerMask(false, Number(l, "x1", 0f), Number(l, "y1", 0f), Number(l, "x2", 1f), Number(l, "y2", 0f), 0f, bands);
    }

    private static float Number(string tag, string name, float fallback)
    {
        var m = Regex.Match(tag, $@"\b{name}=""([^""]*)""", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        if (!m.Success)
        {
            return fallback;
        }

        var text = m.Groups[1].Value;
        var percent = text.EndsWith('%');
        return float.TryParse(percent ? text[..^1] : text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? (percent ? value / 100f : value)
            : fallback;
    }

    [GeneratedRegex(@"<radialGradient\b[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex RadialTag();

    [GeneratedRegex(@"<linearGradient\b[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex LinearTag();

    [GeneratedRegex(@"<rect\b[^>]*fill=""url\(", RegexOptions.CultureInvariant)]
    private static partial Regex GradientFill();
}
