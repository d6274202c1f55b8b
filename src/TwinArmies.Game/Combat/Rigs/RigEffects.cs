using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>The extras a character's rig carries besides its parts: a ground shadow and the leader's weapon sparks.</summary>
public static class RigEffects
{
    public const string ShadowSprite = "fx/shadow";
    public const string WeaponSprite = "fx/particle-ember";

    /// <summary>On the rig, not the pose, so it stays on the ground while the body bobs and falls.</summary>
    public static SpriteRenderer AddShadow(World world, Skeleton skeleton)
    {
        var go = world.CreateObject("Shadow", skeleton.Transform);
        go.Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
        var shadow = go.AddComponent<SpriteRenderer>();
        shadow.Sprite = ShadowSprite;
        shadow.SortingLayer = RigBuilder.CharacterLayer;
        return shadow;
    }

    /// <summary>Embers along the blade, stopped until the frenzy plays them.</summary>
    public static ParticleEmitter? AddWeaponEffect(World world, Skeleton skeleton)
    {
        if (skeleton.mainItem == null)
        {
            return null;
        }

        var go = world.CreateObject("WeaponEffect", skeleton.mainItem.Transform);
        go.Transform.LocalPosition = new Vector3(0.3f, 0.45f, 0);
        var e = go.AddComponent<ParticleEmitter>();
        e.Sprite = WeaponSprite;
        e.PlayOnAwake = false;
        e.Looping = true;
        e.Rate = 24f;
        e.MaxParticles = 32;
        e.LifetimeMin = 0.3f;
        e.LifetimeMax = 0.6f;
        e.SpeedMin = 0.3f;
        e.SpeedMax = 0.8f;
        e.ShapeRadius = 0.3f;
        e.StartSize = 0.16f;
        e.EndSize = 0.04f;
        e.StartColor = new Color(1f, 0.85f, 0.3f);
        e.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        e.Gravity = new Vector2(0, 1.5f);
        e.SortingLayer = RigBuilder.CharacterLayer + 1;
        return e;
    }
}
