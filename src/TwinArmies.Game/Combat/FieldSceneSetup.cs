using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Puts the small moving things into the main scene: the contact layers, the ground and the collecting
/// area, and the templates of the pickups, the doom fireball and the flying coin and bomb. Call after
/// the march is built and before the scene root wakes.
/// </summary>
public static class FieldSceneSetup
{
    public const string TemplatesName = "FieldTemplates";
    // Drawing layers: over the characters' rigs (100), flyers and bursts on top.
    public const int PickupSorting = 110;
    public const int ShotSorting = 120;
    public const int FlyerSorting = 130;
    public const int BurstSorting = 140;

    // 30 embers a second living at most 0.6 s.
    private const int EmbersAlive = 20;

    /// <summary>Heavy enough that the pickups' push makes a small hop rather than a leap off screen.</summary>
    public const float CoinMass = 40f;
    public const float CoinRadius = 0.15f;
    public const float TouchRadius = 0.4f;

    /// <summary>The collecting area stands where the army's leader stands, at chest height.</summary>
    public static readonly Vector3 CollectorPosition = new(0, 0.5f, 0);
    public const float CollectorRadius = 0.3f;

    /// <summary>
    /// A little below the characters' feet: shots aimed just under an enemy meet its body before the
    /// ground, and coins come to rest at the enemies' feet.
    /// </summary>
    public const float GroundTop = -0.1f;

    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Color Flame = new(1f, 0.55f, 0.15f);

    public static void Build(GameManager gameManager, GameObject root, EntityManager entities)
    {
        var world = root.World;
        FieldLayers.Configure(world.Physics.Layers);

        var ground = world.CreateObject(FieldLayers.GroundName, root.Transform);
        ground.Layer = FieldLayers.Ground;
        ground.Transform.LocalPosition = new Vector3(0, GroundTop - 1, 0);
        var floor = ground.AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(80, 2);
        floor.IsTrigger = false;

        var collector = world.CreateObject(nameof(CoinCollector), root.Transform);
        collector.Layer = FieldLayers.Collector;
        collector.Transform.LocalPosition = CollectorPosition;
        collector.AddComponent<CircleCollider2D>().Radius = CollectorRadius;
        collector.AddComponent<CoinCollector>();

        // Templates sit under an inactive object: they hold data and never run.
        var templates = world.CreateObject(TemplatesName, root.Transform);
        templates.SetActive(false);
        var level = gameManager.levelManager;
        level.coin = Pickup(templates, "Coin", "fx/coin", kind: 0);
        level.coin.evilSprite = "fx/coin-evil";
        level.gem = Pickup(templates, "Gem", "fx/gem", kind: 1);
        level.goodBossPoint = Pickup(templates, "Heart", "fx/boss-point-heart", kind: 2);
        level.evilBossPoint = Pickup(templates, "Skull", "fx/boss-point-skull", kind: 2);
        level.fireBall = FireBall(templates);
        entities.flyingCoin = Flyer<FlyingCoin>(templates, "FlyingCoin", "fx/flying-coin", new Vector2(1.1f, 0.7f), Burst(templates, "CoinBurst", "fx/particle-coin", Gold));
        entities.GameObject.AddComponent<PowerShortcuts>();
        entities.flyingBomb = Flyer<FlyingBomb>(templates, "FlyingBomb", "fx/flying-bomb", new Vector2(1.2f, 0.8f), Burst(templates, "BombBurst", "fx/smoke-puff", Color.White));
    }

    // kind: 0 gold, 1 gems, 2 boss points.
    private static Coin Pickup(GameObject templates, string name, string sprite, int kind)
    {
        var world = templates.World;
        var go = world.CreateObject(name, templates.Transform);
        go.Layer = FieldLayers.Coin;
        var image = go.AddComponent<SpriteRenderer>();
        image.Sprite = sprite;
        image.SortingLayer = PickupSorting;
        var body = go.AddComponent<KinematicBody2D>();
        body.GravityScale = 1;
        body.Mass = CoinMass;
        var solid = go.AddComponent<CircleCollider2D>();
        solid.Radius = CoinRadius;
        solid.IsTrigger = false;

        var coin = go.AddComponent<Coin>();
        coin.image = image;
        coin.body = body;
        coin.colliderToCheck = TouchArea(go, new CircleCollider2D { Radius = TouchRadius });
        coin.particles = Emitter(world.CreateObject("Sparkle", go.Transform), "fx/particle-coin", Gold, burst: 8, PickupSorting);
        coin.isGem = kind == 1;
        coin.isBossCurrency = kind == 2;
        return coin;
    }

    private static Projectile FireBall(GameObject templates)
    {
        var world = templates.World;
        var go = world.CreateObject("FireBall", templates.Transform);
        go.Layer = FieldLayers.Projectile;
        var image = go.AddComponent<SpriteRenderer>();
        image.Sprite = "fx/fireball";
        image.SortingLayer = ShotSorting;
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;

        var trail = world.CreateObject("Trail", go.Transform).AddComponent<TrailRenderer>();
        trail.Sprite = "fx/trail";
        trail.StartWidth = 0.3f;
        trail.StartColor = Flame;
        trail.EndColor = Flame.WithAlpha(0);
        trail.SortingLayer = ShotSorting;

        var flight = Emitter(world.CreateObject("Embers", go.Transform), "fx/particle-ember", Flame, burst: 0, ShotSorting);
        flight.Rate = 30;
        flight.MaxParticles = EmbersAlive;
        flight.Looping = true;
        flight.PlayOnAwake = true;

        var shot = go.AddComponent<Projectile>();
        shot.projectile = image;
        shot.curved = true;
        shot.lifeTime = 1f;
        shot.fadeTime = 0.3f;
        shot.destroyOnCollide = true;
        shot.trails = [trail];
        shot.particles = flight;
        shot.collideEmitter = Emitter(world.CreateObject("Impact", go.Transform), "fx/particle-flame", Flame, burst: 14, ShotSorting);
        return shot;
    }

    private static T Flyer<T>(GameObject templates, string name, string sprite, Vector2 size, GameObject burst)
        where T : FlyingObject, new()
    {
        var go = templates.World.CreateObject(name, templates.Transform);
        var image = go.AddComponent<SpriteRenderer>();
        image.Sprite = sprite;
        image.SortingLayer = FlyerSorting;
        var flyer = go.AddComponent<T>();
        flyer.image = image;
        flyer.colliderToCheck = TouchArea(go, new BoxCollider2D { Size = size });
        flyer.particleSystem = burst;
        return flyer;
    }

    private static GameObject Burst(GameObject templates, string name, string sprite, Color colour)
    {
        var go = templates.World.CreateObject(name, templates.Transform);
        var emitter = Emitter(go, sprite, colour, burst: 18, BurstSorting);
        emitter.DestroyWhenDone = true;
        emitter.SpeedMax = 3;
        return go;
    }

    // Touch areas meet nothing: only the pointer's point query finds them.
    private static Collider2D TouchArea(GameObject owner, Collider2D shape)
    {
        var area = owner.World.CreateObject("Touch", owner.Transform);
        area.Layer = FieldLayers.Touch;
        return area.AddComponent(shape);
    }

    private static ParticleEmitter Emitter(GameObject go, string sprite, Color colour, int burst, int layer)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.Burst = burst;

        // Every copy of a drop or shot gets its own pool: sized to what it emits, not the default 64.
        emitter.MaxParticles = Math.Max(burst, 1);
        emitter.PlayOnAwake = false;
        emitter.Duration = 0.1f;
        emitter.LifetimeMin = 0.3f;
        emitter.LifetimeMax = 0.6f;
        emitter.SpeedMin = 1f;
        emitter.SpeedMax = 2f;
        emitter.StartSize = 0.15f;
        emitter.EndSize = 0f;
        emitter.StartColor = colour;
        emitter.EndColor = colour.WithAlpha(0);
        emitter.SortingLayer = layer;
        return emitter;
    }
}
