/*
 * Turns loaded scenery content into scene objects and hooks them up to the game and level
 * managers. The public Build methods lead to one pass that creates the manager with its holders,
 * fills the biome lists, gives the places their sky and backdrop, and finishes with the
 * transitioner. Pieces, backdrops, clouds and decorations come from a private builder, which
 * parents them under a single inactive "Templates" object and keeps a cloud cache for the whole
 * pass. Art is looked up by sprite name through the content source, with a label such as
 * "goodBiomes[name]" passed along to tell which entry asked for it.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Puts the scenery into the main scene from the scenery index: the background manager with both
/// armies' biomes (their pieces, clouds and decorations as templates), the skies, every place's
/// backdrop and sky, and the screen transition. Call after the places exist, before the scene root wakes.
/// </summary>
public static class BackgroundManagerSetup
{
    public const string ManagerName = "BackgroundManager";
    public const string TransitionerName = "Transitioner";

    /// <summary>How much wider than its slot a road piece's art is drawn.</summary>
    public const float PieceOverlap = 1.002f;

    public static BackgroundManager Build(GameManager gameManager, GameObject root, IContentSource source) =>
        Build(gameManager, root, source, SceneryContentLoader.Load(source));

    /// <summary>
    /// Needs gameManager.levelManager already set, because the places are looked up through it and
    /// it receives the transitioner too.
    /// </summary>
    public static BackgroundManager Build(GameManager gameManager, GameObject root, IContentSource source, SceneryContent content)
    {
        var world = root.World;
        var managerObject = world.CreateObject(ManagerName, root.Transform);
        var manager = managerObject.AddComponent<BackgroundManager>();
        var templates = world.CreateObject("Templates", managerObject.Transform);
        // Switched off before the builder gets it, so templates are created under an inactive
        // parent from the start.
        templates.SetActive(false);
        var builder = new TemplateBuilder(world, templates.Transform, source, content.frozenOverlay);

        manager.skyBackground = Sky(world, managerObject.Transform, "SkyBack", 0);
        // Shares a layer with SkyBack, so the order of 1 against 0 is what puts it in front.
        manager.sky = Sky(world, managerObject.Transform, "Sky", 1);
        manager.piecesHolder = world.CreateObject("Pieces", managerObject.Transform).Transform;
        manager.sceneryHolder = world.CreateObject("Scenery", managerObject.Transform).Transform;
        manager.cloudsHolder = world.CreateObject("Clouds", managerObject.Transform).Transform;
        // The spread runs the builder right here, so these templates exist before the places are
        // handled. Both armies go through the same builder and so share its cloud templates.
        manager.goodBiomes = [.. content.goodBiomes.Select(b => builder.Biome(b, "goodBiomes"))];
        manager.evilBiomes = [.. content.evilBiomes.Select(b => builder.Biome(b, "evilBiomes"))];

        var level = gameManager.levelManager;
        foreach (var place in content.places)
        {
            // An entry whose id the level manager does not know is passed over whole: no sky is
            // set and no backdrop is built for it.
            if (level.FindLocationById(place.locationID) is not { } location)
            {
                continue;
            }

            location.sky = place.sky;
            location.locationBackground = place.background ?? "";
            // Places may name the same backdrop; the first one builds it and later ones find the
            // key taken. If two places both use "cave", one Background is made, labelled with the
            // first place's id.
            if (place.background is { } backdrop && !manager.locationBackgrounds.ContainsKey(backdrop))
            {
                manager.locationBackgrounds[backdrop] = builder.Backdrop(backdrop, $"places[{place.locationID}]");
            }
        }

        gameManager.backgroundManager = manager;
        // Both managers must hold this same instance, so one created later has to be assigned in
        // both places.
        var transitioner = BuildTransitioner(world, root, source, content.transitions);
        gameManager.transitioner = transitioner;
        level.transitioner = transitioner;
        return manager;
    }

    private static Transitioner BuildTransitioner(World world, GameObject root, IContentSource source, SceneryTransitionsEntry entry)
    {
        var o = world.CreateObject(TransitionerName, root.Transform);
        var fade = o.AddComponent<ScreenTransition>();
        fade.Style = TransitionStyle.Fade;
        fade.OutDuration = 1f;
        fade.InDuration = 1f;
        var wipe = o.AddComponent<TransitionerWipe>();
        var transitioner = o.AddComponent<Transitioner>();
        transitioner.screenFade = fade;
        transitioner.screenWipe = wipe;
        transitioner.goodTextures = [.. entry.good];
        transitioner.evilTextures = [.. entry.evil];
        transitioner.battleTexture = entry.battle;
        transitioner.WipeTextures = [.. entry.wipes];
        // Masks are read in the order of entry.wipes, so wipeMasks[i] belongs to WipeTextures[i];
        // reorder or filter the two together.
        transitioner.wipeMasks = [.. entry.wipes.Select(w => TransitionerMask.Parse(source.ReadText($"{SceneryContentLoader.SvgFolder}/{w}.svg")))];
        return transitioner;
    }

    private static SpriteRenderer Sky(World world, Transform parent, string name, int order)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = BackgroundManager.SkyLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private sealed class TemplateBuilder(World world, Transform templates, IContentSource source, string frozenOverlay)
    {
        /// <summary>
        /// Cloud templates by sprite name, compared ordinally, so names differing in case are
        /// separate clouds.
        /// </summary>
        private readonly Dictionary<string, Cloud> clouds = new(StringComparer.Ordinal);

        public Biome Biome(SceneryBiomeEntry entry, string list)
        {
            var name = $"{list}[{entry.name}]";
            var biome = new Biome
            {
                name = entry.name,
                biomeType = entry.biomeType,
                backgroundDistance = entry.backgroundDistance,
                sky = entry.sky,
                clouds = [.. entry.clouds.Select(Cloud)],
                decorations = [.. entry.decorations.Select(Decoration)],
            };
            // Filled after the initializer because each piece stores a reference to its biome,
            // which must exist first.
            biome.backgrounds = [.. entry.pieces.Select(p => Piece(p, biome, name, "pieces"))];
            // A null or empty blend leaves blendBackground null, meaning this biome has no joining
            // piece.
            if (!string.IsNullOrEmpty(entry.blend))
            {
                biome.blendBackground = Piece(entry.blend, biome, name, "blend");
            }

            return biome;
        }

        /// <summary>
        /// Unlike a road piece, a backdrop belongs to no biome, stays centred on its own origin,
        /// and gets neither frost nor stretch.
        /// </summary>
        public Background Backdrop(string sprite, string entry)
        {
            var art = SceneryContentLoader.ReadArt(source, sprite, entry, "background");
            return Build(art, null, Vector2.Zero, withFrost: false);
        }

        private Background Piece(string sprite, Biome biome, string entry, string field)
        {
            var art = SceneryContentLoader.ReadArt(source, sprite, entry, field);

            // A piece stands at its left edge: the art (pivoted at its centre) sits half a piece to the right,
            // lifted so its road meets the army's feet.
            var offset = new Vector2(BackgroundManager.PieceWidth / 2f, BackgroundManager.ArtLift);
            // An empty overlay name means no frost child is made and frozenBackground is not set.
            var piece = Build(art, biome, offset, withFrost: frozenOverlay.Length > 0);
            // Build set this corner for unstretched art. The art is scaled about its centre, so
            // only the part below the offset grows: with an offset of 1, a bottom at -4 and a
            // stretch of 1.5, the corner moves from -3 to -5.
            piece.fillCorner.Y = offset.Y + (art.BottomLeft.Y * BackgroundManager.ArtStretch);

            // Neighbours overlap by a hair so their soft edges never leave a bright line between them.
            foreach (var child in piece.Transform.Children)
            {
                // The scale goes on the children, not the piece, so the half-piece offset stays
                // exact. Art 10 units wide is drawn 10.02 wide, 0.01 over on each side.
                child.LocalScale = new Vector3(PieceOverlap, BackgroundManager.ArtStretch, 1f);
            }

            return piece;
        }

        private Background Build(SceneryArt art, Biome? biome, Vector2 offset, bool withFrost)
        {
            var o = world.CreateObject(art.Sprite, templates);
            var background = o.AddComponent<Background>();
            background.connector = art.Connector;
            background.biome = biome;
            background.fillBelow = art.FillBelow;
            // Measured from the object's own origin, so the offset given to the art must be added
            // here as well.
            background.fillCorner = offset + art.BottomLeft;
            background.fillWidth = art.WorldSize.X;
            Art(o.Transform, "Art", art.Sprite, offset, 0);
            if (withFrost)
            {
                // Same offset as the art and one order higher, so the frost covers it exactly; it
                // starts hidden.
                var frost = Art(o.Transform, "Frozen", frozenOverlay, offset, 1);
                frost.GameObject.SetActive(false);
                background.frozenBackground = frost.GameObject;
            }

            return background;
        }

        private SpriteRenderer Art(Transform parent, string name, string sprite, Vector2 offset, int order)
        {
            var child = world.CreateObject(name, parent);
            child.Transform.LocalPosition = new Vector3(offset, 0f);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = BackgroundManager.RoadLayer;
            renderer.SortingOrder = order;
            return renderer;
        }

        private Cloud Cloud(string sprite)
        {
            // A repeated sprite returns the same template, within a biome or across armies, so
            // changing one biome's cloud changes it for the others.
            if (clouds.TryGetValue(sprite, out var made))
            {
                return made;
            }

            var o = world.CreateObject(sprite, templates);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = BackgroundManager.CloudLayer;
            var cloud = o.AddComponent<Cloud>();
            clouds[sprite] = cloud;
            return cloud;
        }

        /// <summary>
        /// Not cached, unlike clouds: a sprite listed twice gets two separate templates.
        /// </summary>
        private MovingScenery Decoration(string sprite)
        {
            var o = world.CreateObject(sprite, templates);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = BackgroundManager.DecorationLayer;
            return o.AddComponent<MovingScenery>();
        }
    }
}
