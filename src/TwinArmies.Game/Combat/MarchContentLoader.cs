/*
 * Turns the four content files of the march into one checked MarchContent. Load reads them in turn
 * through Read, which uses the type information generated in MarchJsonContext, and then hands the
 * whole to MarchContentValidator. Bad JSON, a missing file and a failed check all surface as
 * ContentException, so a caller has one type to catch for them.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Reads and checks content/locations.json, heroes.json, enemies.json and bosses.json. A bad file
/// fails with a message naming the file, the entry and the field.
/// </summary>
public static class MarchContentLoader
{
    public const string LocationsFile = "locations.json";
    public const string HeroesFile = "heroes.json";
    public const string EnemiesFile = "enemies.json";
    public const string BossesFile = "bosses.json";

    public static MarchContent Load(IContentSource source)
    {
        var content = new MarchContent(
            Read(source, LocationsFile, MarchJsonContext.Default.LocationContent),
            Read(source, HeroesFile, MarchJsonContext.Default.HeroContent),
            Read(source, EnemiesFile, MarchJsonContext.Default.EnemyContent),
            Read(source, BossesFile, MarchJsonContext.Default.BossContent));
        MarchContentValidator.Validate(content);
        return content;
    }

    private static T Read<T>(IContentSource source, string file, JsonTypeInfo<T> info)
    {
        try
        {
            // The null case is a file holding just the JSON literal null; a text with no JSON in
            // it throws JsonException and takes the first catch instead.
            return JsonSerializer.Deserialize(source.ReadText(file), info)
                ?? throw new ContentException(file, "(file)", null, "the file is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: {e.Message}", e);
        }
        catch (FileNotFoundException e)
        {
            throw new ContentException($"{file}: the file is missing.", e);
        }
    }
}
