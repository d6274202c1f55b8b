using System.Text.Json;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.UI;

/// <summary>
/// The rig parts each look wears (heroes, enemies, bosses, specials), read from the looks folder, so
/// portraits can show a character without a rig on the field.
/// </summary>
public sealed class PortraitLooks
{
    public const string RigFile = "looks/rig.json";
    public static readonly string[] Files = ["looks/heroes.json", "looks/enemies.json", "looks/bosses.json", "looks/special.json"];

    private readonly Dictionary<string, Dictionary<string, string?>> parts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> palettes = new(StringComparer.Ordinal);
    private readonly HashSet<string> coloured = new(StringComparer.Ordinal);
    private Dictionary<string, string> tokens = [];
    private float darkFactor = 0.62f;
    private ISpritePalettes? painter;

    public static PortraitLooks Empty { get; } = new();

    public int Count => parts.Count;

    public PortraitCheatSprites Cheats { get; private set; } = new();

    /// <summary>The rig's parts by name, and how many sprite pixels make a world unit.</summary>
    public Dictionary<string, PortraitRigPart> Rig { get; } = new(StringComparer.Ordinal);

    public float UnitPixels { get; private set; } = 100;

    public static PortraitLooks Load(IContentSource content)
    {
        var looks = new PortraitLooks();
        if (content.Exists(RigFile))
        {
            looks.Add(RigFile, content.ReadText(RigFile));
        }

        foreach (var file in Files)
        {
            if (content.Exists(file))
            {
                looks.Add(file, content.ReadText(file));
            }
        }

        return looks;
    }

    public void Add(string fileName, string json)
    {
        PortraitLookFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, PortraitLooksJsonContext.Default.PortraitLookFile);
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, e.Path ?? "(file)", null, e.Message.Split(". ")[0]);
        }

        foreach (var part in file?.Parts ?? [])
        {
            if (part.Name != null)
            {
                Rig[part.Name] = part;
            }
        }

        UnitPixels = file?.UnitPixels ?? UnitPixels;
        if (file?.CheatSprites is { } cheats)
        {
            Cheats = cheats;
        }

        if (file?.Tokens is { } table)
        {
            tokens = table;
            darkFactor = file.DarkFactor ?? darkFactor;
        }

        foreach (var look in file?.Looks ?? [])
        {
            if (!string.IsNullOrEmpty(look.Id))
            {
                parts[look.Id] = look.Parts ?? [];
                if (look.Palette != null)
                {
                    palettes[look.Id] = look.Palette;
                }
            }
        }
    }

    /// <summary>The sprite of one part of a look ("head", "helm", ...), or null when the look has none.</summary>
    public string? GetPartSprite(string? lookId, string part)
    {
        if (lookId == null || !parts.TryGetValue(lookId, out var worn) || !worn.TryGetValue(part, out var sprite) || string.IsNullOrEmpty(sprite))
        {
            return null;
        }

        sprite = "rig/" + sprite;
        return painter != null && Paint(lookId) ? painter.Recolored(sprite, lookId) : sprite;
    }

    /// <summary>
    /// A part's box in world units (left, top, width, height; y up from the feet), hung from its
    /// parents' pivots as the rig hangs it; null when the layout does not know the part.
    /// </summary>
    public System.Numerics.Vector4? GetPartBox(string part)
    {
        if (!Rig.TryGetValue(part, out var p) || p.Size is not [var w, var h] || p.Pivot is not [var px, var py])
        {
            return null;
        }

        var pivot = PivotOf(p, 0);
        var width = w / UnitPixels;
        var height = h / UnitPixels;
        return new System.Numerics.Vector4(pivot.X - (px * width), pivot.Y + (py * height), width, height);
    }

    private System.Numerics.Vector2 PivotOf(PortraitRigPart part, int depth)
    {
        var offset = part.Offset is [var x, var y] ? new System.Numerics.Vector2(x, y) : System.Numerics.Vector2.Zero;
        return part.Parent != null && depth < 12 && Rig.TryGetValue(part.Parent, out var parent) ? PivotOf(parent, depth + 1) + offset : offset;
    }

    /// <summary>A loose part (a cheat's) in a look's colours, or as drawn when the look has none.</summary>
    public string? GetSprite(string? partSprite, string? lookId)
    {
        if (string.IsNullOrEmpty(partSprite))
        {
            return null;
        }

        var sprite = "rig/" + partSprite;
        return painter != null && lookId != null && Paint(lookId) ? painter.Recolored(sprite, lookId) : sprite;
    }

    /// <summary>From now on parts are named in their look's colours, painted by <paramref name="palettes"/>.</summary>
    public void UsePalettes(ISpritePalettes? palettes) => painter = palettes;

    /// <summary>The placeholder-to-colour map of a look; a missing shade is its base colour darkened.</summary>
    public Dictionary<Color, Color> GetColourMap(string lookId)
    {
        var map = new Dictionary<Color, Color>();
        if (!palettes.TryGetValue(lookId, out var palette))
        {
            return map;
        }

        foreach (var (key, token) in tokens)
        {
            if (palette.TryGetValue(key, out var hex))
            {
                map[Color.FromHex(token)] = Color.FromHex(hex);
            }
            else if (key.EndsWith("Dark", StringComparison.Ordinal) && palette.TryGetValue(key[..^4], out var baseHex))
            {
                map[Color.FromHex(token)] = Darken(Color.FromHex(baseHex));
            }
        }

        return map;
    }

    // A look's palette is handed to the painter the first time one of its parts is asked for.
    private bool Paint(string lookId)
    {
        if (coloured.Contains(lookId))
        {
            return true;
        }

        if (!palettes.ContainsKey(lookId))
        {
            return false;
        }

        painter!.DefinePalette(lookId, GetColourMap(lookId));
        coloured.Add(lookId);
        return true;
    }

    private Color Darken(Color c) => new(Shade(c.R), Shade(c.G), Shade(c.B), c.A);

    private float Shade(float channel) => MathF.Floor(MathF.Round(channel * 255f) * darkFactor) / 255f;

    public bool Has(string? lookId) => lookId != null && parts.ContainsKey(lookId);
}
