using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>Puts the rig library into the world and the pointer burst into the main scene. Call before the scene root wakes.</summary>
public static class RigSceneSetup
{
    public const string PointerBurstName = "PointerBurst";
    public const string HitTextsName = "HitTexts";

    public static RigLibrary Build(GameObject root, IContentSource content)
    {
        var world = root.World;
        var library = RigLibrary.Load(content, world.GetService<ISpritePalettes>());
        world.AddService(library);

        var burst = world.CreateObject(PointerBurstName, root.Transform).AddComponent<Instantiate>();
        burst.SpawnedParticle = TouchBurstTemplate(world, burst.GameObject);

        // Hits' texts float over the characters, with a dark copy so red reads on sand and sky alike.
        var texts = world.CreateObject(HitTextsName, root.Transform).AddComponent<FloatingTextDisplay>();
        texts.SizeInWorldUnits = true;

        // A busy fight keeps the newest two dozen; more only clutters the heads.
        texts.Capacity = 24;
        texts.SortingLayer = RigBuilder.CharacterLayer + 1;
        texts.ShadowColor = CriticalText.ShadowColor;
        return library;
    }

    /// <summary>A ring of sparks with a soft flash, kept inactive as the template every press copies.</summary>
    private static GameObject TouchBurstTemplate(World world, GameObject holder)
    {
        var template = world.CreateObject("TouchBurst", holder.Transform);
        template.SetActive(false);
        var sparks = template.AddComponent<ParticleEmitter>();
        sparks.Sprite = "fx/particle-spark";
        sparks.Burst = 10;
        sparks.MaxParticles = 12;
        sparks.Duration = 0.1f;
        sparks.LifetimeMin = 0.25f;
        sparks.LifetimeMax = 0.45f;
        sparks.SpeedMin = 2f;
        sparks.SpeedMax = 4f;
        sparks.StartSize = 0.22f;
        sparks.EndSize = 0.05f;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);
        sparks.EndColor = new Color(1f, 0.7f, 0.2f, 0f);
        sparks.PlayOnAwake = false;
        sparks.SortingLayer = RigBuilder.CharacterLayer + 2;
        var flash = template.AddComponent<ParticleEmitter>();
        flash.Sprite = "fx/touch-burst";
        flash.Burst = 1;
        flash.MaxParticles = 1;
        flash.Duration = 0.1f;
        flash.LifetimeMin = flash.LifetimeMax = 0.3f;
        flash.SpeedMin = flash.SpeedMax = 0f;
        flash.StartSize = 0.3f;
        flash.EndSize = 0.9f;
        flash.StartColor = new Color(1f, 1f, 1f, 0.9f);
        flash.EndColor = new Color(1f, 1f, 1f, 0f);
        flash.PlayOnAwake = false;
        flash.SortingLayer = RigBuilder.CharacterLayer + 2;
        var anim = template.AddComponent<FingerTouchAnim>();
        anim.destroyTime = 0.6f;
        anim.particleSystems = [flash, sparks];
        return template;
    }
}
