using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Effects;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Combat;

/// <summary>Every character the entity manager makes gets a rig and an animator; critical hits show their text.</summary>
public sealed partial class EntityManager
{
    private FloatingTextDisplay? hitTextDisplay;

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

    partial void ShowAboveHead(EnemyEntity enemy, FloatingTextSettings settings)
    {
        // Found once when first needed, then kept; a rebuilt scene has a new one.
        if (hitTextDisplay is not { GameObject.IsDestroyed: false })
        {
            hitTextDisplay = World.GetService<FloatingTextDisplay>();
        }

        if (hitTextDisplay == null)
        {
            return;
        }

        var lookScale = World.GetService<RigLibrary>()?.GetLook(enemy.GetSkeleton())?.scale ?? 1f;
        hitTextDisplay.Show(settings.text, enemy.Transform.Position, HitTextMotion.ToDisplay(settings, lookScale), enemy.Transform);
    }
}
