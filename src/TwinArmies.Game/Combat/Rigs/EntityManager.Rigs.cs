using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Combat;

/// <summary>Every character the entity manager makes gets a rig and an animator; critical hits show their text.</summary>
public sealed partial class EntityManager
{
    partial void DressCharacter(GameEntity entity)
    {
        if (World.GetService<RigLibrary>() is not { } library)
        {
            return;
        }

        var skeleton = RigBuilder.Build(World, entity.Transform, library, entity.GetSkeleton());
        var animator = skeleton.GameObject.AddComponent<Animator>();
        animator.Controller = library.Controller;

        // Every clip finds its parts now, so the first strike of a fight allocates nothing.
        foreach (var state in library.Controller.States)
        {
            animator.Play(state.Name);
        }

        animator.Play(library.Controller.DefaultState.Name);
        var rig = skeleton.GameObject.AddComponent<CharacterRig>();
        rig.entity = entity;
        rig.skeleton = skeleton;
        rig.rigAnimator = animator;
        rig.slot = library.NextSlot();
        rig.shadow = RigEffects.AddShadow(World, skeleton);
        if (entity is PlayerEntity { weaponEmitter: true })
        {
            rig.weaponEffect = RigEffects.AddWeaponEffect(World, skeleton);
        }

        skeleton.GameObject.SetActive(true);
    }

    partial void ApplyLookCheats(PlayerEntity hero) => hero.GameObject.GetComponentInChildren<CharacterRig>()?.Redress();

    partial void ShowCritical(Vector3 position) => CriticalText.Create(World, position);
}
