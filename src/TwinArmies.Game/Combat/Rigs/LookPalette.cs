using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// Turns a look's palette into the token-to-colour map the sprite recolouring takes. A shade the look
/// does not give is its base colour darkened by the layout's factor, each channel rounded down.
/// </summary>
public static class LookPalette
{
    public const string DarkSuffix = "Dark";

    public static Dictionary<Color, Color> Build(IReadOnlyDictionary<string, string> tokens, IReadOnlyDictionary<string, string> palette, float darkFactor)
    {
        var map = new Dictionary<Color, Color>();
        foreach (var (key, token) in tokens)
        {
            if (!Color.TryParseHex(token, out var from))
            {
                continue;
            }

            if (palette.TryGetValue(key, out var given) && Color.TryParseHex(given, out var to))
            {
                map[from] = to;
            }
            else if (key.EndsWith(DarkSuffix, StringComparison.Ordinal)
                && palette.TryGetValue(key[..^DarkSuffix.Length], out var baseText)
                && Color.TryParseHex(baseText, out var baseColour))
            {
                map[from] = Darken(baseColour, darkFactor);
            }
        }

        return map;
    }

    public static Color Darken(Color c, float factor) => new(Shade(c.R, factor), Shade(c.G, factor), Shade(c.B, factor), c.A);

    private static float Shade(float channel, float factor) => MathF.Floor(MathF.Round(channel * 255f) * factor) / 255f;
}
