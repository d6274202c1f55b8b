using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// Builds a character rig: a "Rig" object carrying the <see cref="Skeleton"/>, a "Pose" object the
/// animation moves as a whole, and under it the twelve part objects placed by the layout. Every part
/// exists even when the look leaves it empty, so any look can later be copied in. The rig is left
/// inactive: activate it once its other components are added.
/// </summary>
public static class RigBuilder
{
    public const string RigName = "Rig";
    public const string PoseName = "Pose";

    /// <summary>Characters draw on this layer, above the scenery and below the interface.</summary>
    public const int CharacterLayer = 100;

    public static Skeleton Build(World world, Transform parent, RigLibrary library, string lookId)
    {
        // Built inactive so the caller can finish it before anything wakes.
        var rig = world.CreateObject(RigName, parent);
        rig.SetActive(false);
        var pose = world.CreateObject(PoseName, rig.Transform);
        var look = library.GetLook(lookId);
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var pending = library.Layout.parts.ToList();

        // Parents first: keep taking the parts whose parent is already made.
        while (pending.Count > 0)
        {
            var ready = pending.FindIndex(p => p.parent == null || made.ContainsKey(p.parent));
            if (ready < 0)
            {
                break;
            }

            var part = pending[ready];
            pending.RemoveAt(ready);
            var holder = part.parent == null ? pose.Transform : made[part.parent];
            var go = world.CreateObject(part.objectName, holder);
            go.Transform.LocalPosition = new Vector3(part.offset[0], part.offset[1], 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = CharacterLayer;
            renderer.SortingOrder = part.order;
            var path = look?.parts.GetValueOrDefault(part.name) ?? "";
            renderer.Sprite = library.SpriteName(path, lookId);
            renderer.Enabled = renderer.Sprite.Length > 0;
            made[part.name] = go.Transform;
        }

        var skeleton = rig.AddComponent<Skeleton>();
        skeleton.lookId = lookId;
        skeleton.minDistance = look?.minDistance ?? 0;
        skeleton.cheekyTop = library.SpriteName(library.Cheats.cheekyTop, lookId);
        skeleton.cheekyBottom = library.SpriteName(library.Cheats.cheekyBottom, lookId);
        skeleton.SetSkeleton();

        // The hurt face shows only while hurt.
        if (skeleton.hurtFace != null)
        {
            skeleton.hurtFace.Enabled = false;
        }

        return skeleton;
    }
}
