using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Puts what the end of a run and the home places show into the main scene: the battle tab, a
/// plain and a premium cage in each prison, a temple in each army's second research place, each
/// drawn with the props of the scenery index. Call after the march is built and before the scene root wakes.
/// </summary>
public static class BattleSceneSetup
{
    public const int TempleStackSize = 10;

    // Places off the road are framed around (-1.2, -1.75); the props stand on the road band in front of
    // the backdrop, low enough that the tallest stays clear of the HUD's top bar.
    public static readonly Vector3 PlainCagePosition = new(-2.9f, -0.5f, 0);
    public static readonly Vector3 PremiumCagePosition = new(0.5f, -0.5f, 0);
    public const float PrisonerScale = 0.85f;
    public static readonly Vector3 TemplePosition = new(-0.4f, -1.0f, 0);

    // A full stack is ten steps of half a unit: the temple is drawn at half size to fit the view.
    public const float TempleScale = 0.5f;
    public const float StackSpacing = 1.6f;

    public const string CageBack = "cageBack";
    public const string CageFront = "cageFront";
    public const string CageOpen = "cageOpen";

    // Behind and in front of a character's parts, which all draw on the character layer.
    public const int BehindCharacters = RigBuilder.CharacterLayer - 1;
    public const int InFrontOfCharacters = RigBuilder.CharacterLayer + 1;

    public static void Build(GameManager gameManager, GameObject root, IContentSource source, SceneryContent scenery)
    {
        var world = root.World;
        var level = gameManager.levelManager;
        level.battleUI = world.CreateObject(nameof(BattleUI), root.Transform).AddComponent<BattleUI>();

        var cage = new CageArt(Prop(source, scenery, CageBack), Prop(source, scenery, CageFront), Prop(source, scenery, CageOpen));
        foreach (var prison in new[] { LocationID.GoodPrison, LocationID.EvilPrison })
        {
            if (level.FindLocationById(prison) is { } place)
            {
                AddCage(world, place, premium: false, cage);
                AddCage(world, place, premium: true, cage);
            }
        }

        foreach (var research in new[] { LocationID.GoodBarracks, LocationID.EvilCurses })
        {
            if (level.FindLocationById(research) is { } place)
            {
                var evil = research == LocationID.EvilCurses;
                AddTemple(world, place, Prop(source, scenery, evil ? "templeStackEvil" : "templeStackGood"), Prop(source, scenery, evil ? "templeMarkerEvil" : "templeMarkerGood"));
            }
        }
    }

    /// <summary>A prop the scenery index names, checked to be a picture.</summary>
    public static string Prop(IContentSource source, SceneryContent scenery, string role)
    {
        if (!scenery.props.TryGetValue(role, out var sprite) || string.IsNullOrWhiteSpace(sprite))
        {
            throw new ContentException(SceneryContentLoader.FileName, "props", role, "must name a picture");
        }

        SceneryContentLoader.ReadArt(source, sprite, "props", role);
        return sprite;
    }

    private static void AddCage(World world, Location place, bool premium, CageArt sprites)
    {
        var go = world.CreateObject(premium ? "PremiumCage" : "Cage", place.Transform);
        go.Transform.LocalPosition = premium ? PremiumCagePosition : PlainCagePosition;
        var cage = go.AddComponent<Cage>();
        cage.purchasableCage = premium;
        cage.location = place;
        cage.prisonerScale = PrisonerScale;
        var art = world.CreateObject("Art", go.Transform);
        cage.art = art;
        cage.cageBack = Sprite(world, art, "Back", sprites.Back, BehindCharacters, 0);
        cage.cageOpen = Sprite(world, art, "Open", sprites.Open, BehindCharacters, 1);
        cage.cageOpen.Enabled = false;
        cage.cageFront = Sprite(world, art, "Front", sprites.Front, InFrontOfCharacters, 0);

        if (world.GetService<RigLibrary>() is { } library)
        {
            // The captive stands on the cage's floor, facing the way its army marches.
            var prisoner = RigBuilder.Build(world, art.Transform, library, "");
            var facing = place.locationID == LocationID.EvilPrison ? -1f : 1f;
            prisoner.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
            prisoner.Transform.LocalScale = new Vector3(facing * PrisonerScale, PrisonerScale, 1f);
            var animator = prisoner.GameObject.AddComponent<Engine.Animation.Animator>();
            animator.Controller = library.Controller;
            prisoner.GameObject.SetActive(false);
            cage.prisoner = prisoner;
        }
    }

    private static void AddTemple(World world, Location place, string block, string marker)
    {
        var go = world.CreateObject(nameof(Temple), place.Transform);
        go.Transform.LocalPosition = TemplePosition;
        var temple = go.AddComponent<Temple>();
        temple.location = place;
        var art = world.CreateObject("Art", go.Transform);
        art.Transform.LocalScale = new Vector3(TempleScale, TempleScale, 1f);
        temple.art = art;
        temple.stack1 = Stack(world, art, 1, block);
        temple.stack2 = Stack(world, art, 2, block);
        temple.stack3 = Stack(world, art, 3, block);
        temple.curse1 = Marker(world, art, 1, marker);
        temple.curse2 = Marker(world, art, 2, marker);
        temple.curse3 = Marker(world, art, 3, marker);
    }

    private static float StackX(int n) => (n - 2) * StackSpacing;

    // Each block sits half a unit above the one under it and in front of it, so the stack reads as piled up.
    private static GameObject[] Stack(World world, GameObject art, int n, string block) =>
    [
        .. Enumerable.Range(0, TempleStackSize).Select(j =>
        {
            var part = Sprite(world, art, $"Stack{n}-{j}", block, RigBuilder.CharacterLayer, j).GameObject;
            part.Transform.LocalPosition = new Vector3(StackX(n), j * Temple.StepHeight, 0);
            return part;
        }),
    ];

    private static GameObject Marker(World world, GameObject art, int n, string sprite)
    {
        var marker = Sprite(world, art, $"Curse{n}", sprite, RigBuilder.CharacterLayer, TempleStackSize).GameObject;
        marker.Transform.LocalPosition = new Vector3(StackX(n), 0, 0);
        return marker;
    }

    private static SpriteRenderer Sprite(World world, GameObject parent, string name, string sprite, int layer, int order)
    {
        var renderer = world.CreateObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private sealed record CageArt(string Back, string Front, string Open);
}
