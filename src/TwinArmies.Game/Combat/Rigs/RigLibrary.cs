/*
 * Loads the rig layout, the looks and the character animations, then answers lookups while
 * characters are built and re-dressed. Load reads and checks the JSON and hands it to the
 * constructor, which indexes the looks and defines one palette per look; SpriteName counts on
 * those palettes when it adds a look id to a path. GetTemplate passes this same library to
 * RigBuilder, so templates and live characters share one layout and naming. After construction
 * only the templates, their holder and the slot counter change.
 */
using System.Text.Json;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// Everything a character rig is built from: the part layout, every look by id (its palette defined
/// with the sprite recolouring once), one template rig per look made on first use, the look cheats'
/// sprites and the characters' animation controller. A world service of the main scene.
/// </summary>
public sealed class RigLibrary
{
    public const string LayoutFile = "looks/rig.json";
    public const string AnimationFile = "animations/character.json";
    public const string ControllerName = "Character";
    public const string SpriteFolder = "rig/";
    public static readonly string[] LookFiles = ["looks/heroes.json", "looks/enemies.json", "looks/bosses.json", "looks/special.json"];

    private readonly Dictionary<string, LookRecord> looks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skeleton> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// True when a palette service was given; without one no palette is defined, so SpriteName
    /// leaves out the "@" and look id.
    /// </summary>
    private readonly bool recoloured;
    private GameObject? templateRoot;
    /// <summary>
    /// Never reset; NextSlot masks it with 255, so the 256th call returns 255 and the 257th returns
    /// 0 again.
    /// </summary>
    private int nextSlot;

    public RigLibrary(RigLayoutFile layout, IEnumerable<LookRecord> looks, CheatSprites cheats, AnimatorController controller, ISpritePalettes? palettes)
    {
        Layout = layout;
        Cheats = cheats;
        Controller = controller;
        foreach (var look in looks)
        {
            // A repeated id replaces the earlier look, so the order of LookFiles matters:
            // special.json wins over heroes.json. Palettes are then defined from this dictionary,
            // so a replaced look defines none.
            this.looks[look.id] = look;
        }

        recoloured = palettes != null;
        if (palettes != null)
        {
            foreach (var look in this.looks.Values)
            {
                palettes.DefinePalette(look.id, LookPalette.Build(layout.tokens, look.palette, layout.darkFactor));
            }
        }
    }

    public RigLayoutFile Layout { get; }

    public CheatSprites Cheats { get; }

    public AnimatorController Controller { get; }

    public static RigLibrary Load(IContentSource content, ISpritePalettes? palettes)
    {
        var layout = Read(content, LayoutFile, RigJsonContext.Default.RigLayoutFile);
        CheckLayout(layout);
        var all = new List<LookRecord>();
        CheatSprites? cheats = null;
        foreach (var file in LookFiles)
        {
            var set = Read(content, file, RigJsonContext.Default.LookFile);
            all.AddRange(set.looks);
            // The first file that carries cheat sprites supplies them; later ones are ignored.
            cheats ??= set.cheatSprites;
        }

        var animations = new AnimationLibrary();
        try
        {
            animations.LoadJson(content.ReadText(AnimationFile), AnimationFile);
            return new RigLibrary(layout, all, cheats ?? new CheatSprites(), animations.Controller(ControllerName), palettes);
        }
        catch (Exception e) when (e is AnimationContentException or KeyNotFoundException or FileNotFoundException)
        {
            // Names the animation file and keeps the cause, so a missing file or controller
            // reaches the caller as the same exception type as a bad look file.
            throw new ContentException($"{AnimationFile}: {e.Message}", e);
        }
    }

    /// <summary>Characters that are a building show one prop sprite instead of a rig.</summary>
    public static string? PropSprite(string id) => id switch
    {
        "GoodTower" => "scenery/props/tower-good",
        "EvilTower" => "scenery/props/tower-evil",
        _ => null,
    };

    /// <summary>A sorting slot for a new character; slots come round again after 256 characters.</summary>
    public int NextSlot() => nextSlot++ & 255;

    public bool HasLook(string id) => looks.ContainsKey(id);

    public LookRecord? GetLook(string id) => looks.GetValueOrDefault(id);

    /// <summary>The drawn name of a rig sprite in a look's colours ("rig/helm/crown@GoodMain").</summary>
    public string SpriteName(string path, string lookId) =>
        path.Length == 0 ? "" : recoloured && lookId.Length > 0 ? SpriteFolder + path + "@" + lookId : SpriteFolder + path;

    /// <summary>The template rig wearing a look, built on first use under an inactive holder; null for an unknown id.</summary>
    public Skeleton? GetTemplate(World world, string id)
    {
        // A cached rig may have been destroyed since, so it is tested here and rebuilt under the
        // same id.
        if (templates.TryGetValue(id, out var found) && !found.IsDestroyed)
        {
            return found;
        }

        if (!looks.TryGetValue(id, out var look))
        {
            return null;
        }

        if (templateRoot == null || templateRoot.IsDestroyed)
        {
            templateRoot = world.CreateObject("RigTemplates");
            templateRoot.SetActive(false);
        }

        var skeleton = RigBuilder.Build(world, templateRoot.Transform, this, look.id);
        templates[id] = skeleton;
        return skeleton;
    }

    private static T Read<T>(IContentSource content, string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info)
    {
        try
        {
            // Deserialize gives null for the JSON literal null; blank text throws JsonException
            // and goes to the catch below.
            return JsonSerializer.Deserialize(content.ReadText(file), info)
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

    /// <summary>
    /// RigBuilder reads offset[0] and offset[1] without a check and stops placing parts once no
    /// remaining parent can be found, so bad entries are refused at load.
    /// </summary>
    private static void CheckLayout(RigLayoutFile layout)
    {
        foreach (var part in Enum.GetValues<RigPart>())
        {
            var name = Skeleton.FieldName(part);
            // Names must match exactly, case included: RigPart.HurtFace looks for "hurtFace".
            var entry = layout.parts.FirstOrDefault(p => p.name == name)
                ?? throw new ContentException(LayoutFile, name, "parts", "the part is missing");
            if (entry.offset.Length != 2)
            {
                throw new ContentException(LayoutFile, name, "offset", "needs two numbers");
            }

            if (entry.parent != null && layout.parts.All(p => p.name != entry.parent))
            {
                throw new ContentException(LayoutFile, name, "parent", $"names unknown part '{entry.parent}'");
            }
        }
    }
}
