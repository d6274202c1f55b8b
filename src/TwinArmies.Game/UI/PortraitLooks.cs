using System.Text.Json;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.UI;

/// <summary>
/// The rig parts each look wears (heroes, enemies, bosses, specials), read from the looks folder, so
/// portraits can show a character without a rig on the field.
/// </summary>
public sealed class PortraitLooks
{
    public static readonly string[] Files = ["looks/heroes.json", "looks/enemies.json", "looks/bosses.json", "looks/special.json"];

    private readonly Dictionary<string, Dictionary<string, string?>> parts = new(StringComparer.Ordinal);

    public static PortraitLooks Empty { get; } = new();

    public int Count => parts.Count;

    public static PortraitLooks Load(IContentSource content)
    {
        var looks = new PortraitLooks();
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

        foreach (var look in file?.Looks ?? [])
        {
            if (!string.IsNullOrEmpty(look.Id))
            {
                parts[look.Id] = look.Parts ?? [];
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

        return "rig/" + sprite;
    }

    public bool Has(string? lookId) => lookId != null && parts.ContainsKey(lookId);
}
