/*
 * Turns the scenery JSON into a SceneryContent and refuses it with a ContentException when a
 * checked field is wrong. Load reads and deserializes the text, then hands the result to Validate,
 * which walks the biomes, places and transitions through Biomes, Pictures and Picture; the first
 * fault throws, so a caller gets content that passed these checks or nothing. Loading only checks
 * that the picture files exist. ReadArt is a separate step that opens one picture and reads its
 * root tag.
 */
using System.Text.Json;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Reads and checks content/looks/scenery.json and the root tags of the pictures it names. A bad
/// entry fails with a message naming the file, the entry and the field.
/// </summary>
public static class SceneryContentLoader
{
    public const string FileName = "looks/scenery.json";
    public const string SvgFolder = "assets/svg";

    public static SceneryContent Load(IContentSource source)
    {
        SceneryContent? content;
        try
        {
            // SceneryJsonContext disallows unmapped members, so a misspelt field name raises
            // JsonException here and is reported below; comments and trailing commas are accepted.
            content = JsonSerializer.Deserialize(source.ReadText(FileName), SceneryJsonContext.Default.SceneryContent);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{FileName}: {e.Message}", e);
        }
        catch (FileNotFoundException e)
        {
            throw new ContentException($"{FileName}: the file is missing.", e);
        }

        // Deserialize gives null when the text is the JSON literal null, which parses without an
        // exception.
        if (content == null)
        {
            throw new ContentException(FileName, "(file)", null, "the file is empty");
        }

        Validate(source, content);
        return content;
    }

    /// <summary>The root tag of a named picture; a missing or sizeless picture is a content error.</summary>
    public static SceneryArt ReadArt(IContentSource source, string sprite, string entry, string field)
    {
        var path = $"{SvgFolder}/{sprite}.svg";
        if (!source.Exists(path))
        {
            throw new ContentException(FileName, entry, field, $"'{sprite}' names no picture ({path} is missing)");
        }

        // Parse returns null when there is no svg tag or when width or height is absent,
        // unparsable or not above zero, so these cases share one error.
        return SceneryArt.Parse(sprite, source.ReadText(path))
            ?? throw new ContentException(FileName, entry, field, $"'{sprite}' has no width and height on its root tag");
    }

    private static void Validate(IContentSource source, SceneryContent content)
    {
        Biomes(source, content.goodBiomes, "goodBiomes");
        Biomes(source, content.evilBiomes, "evilBiomes");
        foreach (var place in content.places)
        {
            var entry = $"places[{place.locationID}]";
            if (place.locationID == LocationID.None)
            {
                throw new ContentException(FileName, entry, "locationID", "must name a place");
            }

            Picture(source, place.sky, entry, "sky");
            // Null means no backdrop and is allowed; an empty string is not null, so it reaches
            // Picture and fails.
            if (place.background != null)
            {
                Picture(source, place.background, entry, "background");
            }
        }

        var t = content.transitions;
        Pictures(source, t.good, "transitions", "good");
        Pictures(source, t.evil, "transitions", "evil");
        Picture(source, t.battle, "transitions", "battle");
        Pictures(source, t.wipes, "transitions", "wipes");
        // An empty overlay name means none, which is why it skips Picture, where blank names are
        // refused.
        if (content.frozenOverlay.Length > 0)
        {
            Picture(source, content.frozenOverlay, "(file)", "frozenOverlay");
        }
    }

    private static void Biomes(IContentSource source, IReadOnlyList<SceneryBiomeEntry> biomes, string list)
    {
        if (biomes.Count == 0)
        {
            throw new ContentException(FileName, list, null, "needs at least one biome");
        }

        for (var i = 0; i < biomes.Count; i++)
        {
            var b = biomes[i];
            // An unnamed biome is labelled by its index, so the second one in goodBiomes reads
            // goodBiomes[1].
            var entry = $"{list}[{(b.name.Length > 0 ? b.name : i)}]";
            // NaN needs its own test because NaN < 0 is false.
            if (b.backgroundDistance < 0 || double.IsNaN(b.backgroundDistance))
            {
                throw new ContentException(FileName, entry, "backgroundDistance", $"{b.backgroundDistance} is not a distance");
            }

            if (b.pieces.Count == 0)
            {
                throw new ContentException(FileName, entry, "pieces", "needs at least one road piece");
            }

            // With three biomes, entries 0 and 1 must have a blend and entry 2 may omit it; a
            // blend given on the last is still checked below.
            if (i < biomes.Count - 1 && string.IsNullOrEmpty(b.blend))
            {
                throw new ContentException(FileName, entry, "blend", "every biome but the last needs a joining piece");
            }

            Pictures(source, b.pieces, entry, "pieces");
            if (!string.IsNullOrEmpty(b.blend))
            {
                Picture(source, b.blend, entry, "blend");
            }

            Picture(source, b.sky, entry, "sky");
            Pictures(source, b.clouds, entry, "clouds");
            Pictures(source, b.decorations, entry, "decorations");
        }
    }

    private static void Pictures(IContentSource source, IReadOnlyList<string> sprites, string entry, string field)
    {
        foreach (var s in sprites)
        {
            Picture(source, s, entry, field);
        }
    }

    private static void Picture(IContentSource source, string sprite, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(sprite))
        {
            throw new ContentException(FileName, entry, field, "must name a picture");
        }

        if (!source.Exists($"{SvgFolder}/{sprite}.svg"))
        {
            throw new ContentException(FileName, entry, field, $"'{sprite}' names no picture");
        }
    }
}
