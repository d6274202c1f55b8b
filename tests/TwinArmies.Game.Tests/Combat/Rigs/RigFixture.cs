/*
 * Gives the rig tests one MarchFixture scene, with shortcuts that go from an entity to its rig,
 * parts and sprites; the lookups expect their target to exist.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Tests.Combat.Rigs;

/// <summary>The real main scene with its rigs, and ways to read a character's rig.</summary>
internal sealed class RigFixture
{
    public MarchFixture March { get; } = new();

    public World World => March.Test.Runner.World;

    public RigLibrary Library => World.GetService<RigLibrary>()!;

    public PlayerEntity Leader => March.Entities.GetPrimaryPlayer()!;

    public static CharacterRig RigOf(GameEntity entity) => entity.GameObject.GetComponentInChildren<CharacterRig>()!;

    /// <summary>
    /// Entries follow the order of RigPart, with "-" for a missing or disabled part, so two
    /// skeletons compare equal only if they also hide the same parts.
    /// </summary>
    public static string[] Sprites(Skeleton s) =>
        [.. Enum.GetValues<RigPart>().Select(p => s.GetPart(p) is { Enabled: true } r ? r.Sprite : "-")];

    public static Transform Part(GameEntity entity, RigPart part) => RigOf(entity).skeleton.GetPart(part)!.Transform;

    public Skeleton Template(string look) => Library.GetTemplate(World, look)!;

    public static float Alpha(SpriteRenderer? r) => r!.Color.A;
}
