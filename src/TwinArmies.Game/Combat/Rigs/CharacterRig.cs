using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// Ties a character to its rig: passes the parameters the character sets on to the rig's animator
/// (each firing of a trigger once), puts on the look the character asks for, faces and scales the
/// rig, fades it when the character is done, and keeps its parts sorted by the row it stands in.
/// Runs in Update, before the animators play.
/// </summary>
public sealed class CharacterRig : GameClass
{
    public const string HurtState = "Hurt";

    /// <summary>
    /// Characters stand a little smaller than their art on the road, so the top bar never cuts a hero's
    /// head and the three rows read apart.
    /// </summary>
    public const float FieldScale = 0.75f;

    /// <summary>
    /// Buildings (the perk towers) stand smaller still: a tower must show whole, flag and all, between
    /// the ground and the top bar, and still stand well over a hero.
    /// </summary>
    public const float PropScale = 0.62f;

    public const string DeathState = "Death";

    /// <summary>
    /// How far a fighting enemy's front (half its body and its weapon's swing) reaches per unit of its
    /// size, and how much of that the queue's one-unit spacing already clears: an enemy is drawn the rest
    /// further back, so its weapon meets the leader's instead of reaching through him.
    /// </summary>
    public const float EnemyReachPerScale = 1.16f;
    public const float QueueClearance = 0.57f;

    private static readonly string[] Triggers =
    [
        CharacterAnimator.TriggerHurt,
        CharacterAnimator.TriggerAttack,
        CharacterAnimator.TriggerQuickAttack,
        CharacterAnimator.TriggerCombatAction,
    ];

    public GameEntity entity = null!;
    public Skeleton skeleton = null!;
    public Animator rigAnimator = null!;

    /// <summary>The soft shadow on the ground under the character.</summary>
    public SpriteRenderer? shadow;

    /// <summary>The leader's weapon effect, playing during the frenzy.</summary>
    public ParticleEmitter? weaponEffect;

    /// <summary>Drawn instead of the parts for characters that are a building (the perk towers).</summary>
    public SpriteRenderer? prop;

    /// <summary>Sorting slot of this character, so two characters' parts never interleave.</summary>
    public int slot;

    private readonly int[] triggerCounts = new int[4];
    private readonly int[] partOrders = new int[Skeleton.PartCount];
    private string shownLook = "";
    private float lookScale = 1f;
    private float standOff;
    private int lookWeapon;
    private int sortBase = -1;
    private bool dressed;

    /// <summary>The look the rig shows now.</summary>
    public string ShownLook => shownLook;

    public static WeaponType WeaponOf(LookRecord? look) => look?.weapon switch
    {
        "ranged" => WeaponType.Bow,
        "magic" => WeaponType.Staff,
        _ => WeaponType.Sword,
    };

    protected override void Awake()
    {
        for (var i = 0; i < Skeleton.PartCount; i++)
        {
            partOrders[i] = skeleton.GetPart((RigPart)i)?.SortingOrder ?? i;
        }

        rigAnimator.StateEntered.Subscribe(OnStateEntered);
    }

    protected override void Update()
    {
        if (entity == null || entity.IsDestroyed)
        {
            return;
        }

        Dress();
        Drive();
        Place();
        if (entity is EnemyEntity { fade: true } || entity is PlayerEntity { battleFade: true })
        {
            skeleton.Fade();
            if (shadow != null && skeleton.body != null)
            {
                shadow.Color = Color.White.WithAlpha(skeleton.body.Color.A);
            }
        }

        if (weaponEffect != null && entity is PlayerEntity leader && leader.weaponEmitterPlaying != weaponEffect.IsPlaying)
        {
            if (leader.weaponEmitterPlaying)
            {
                weaponEffect.Play();
            }
            else
            {
                weaponEffect.Stop();
            }
        }
    }

    /// <summary>Puts the look on again: a hero's worn skin and the look cheats are read anew.</summary>
    public void Redress() => dressed = false;

    // A hero's worn skin is read from the store, so heroes dress only when told; enemies follow their look field.
    private void Dress()
    {
        var hero = entity as PlayerEntity;
        if (hero != null && dressed)
        {
            return;
        }

        var wanted = entity.GetSkeleton();
        if (dressed && wanted == shownLook)
        {
            return;
        }

        dressed = true;
        shownLook = wanted;
        var library = World.GetService<RigLibrary>();
        var look = library?.GetLook(wanted);
        lookScale = look?.scale ?? 1f;
        standOff = StandOff(entity, lookScale);
        lookWeapon = (int)WeaponOf(look);
        if (hero != null)
        {
            skeleton.LinkPlayerEntity(hero);
            skeleton.ApplyCheats();
        }
        else if (library?.GetTemplate(World, wanted) is { } template)
        {
            skeleton.SwapSkeleton(template);
        }

        ShowProp(RigLibrary.PropSprite(wanted));
    }

    private void Drive()
    {
        var source = entity.animator;
        var hero = entity is PlayerEntity;
        rigAnimator.Speed = source.speed;
        rigAnimator.SetInteger(CharacterAnimator.WeaponType, hero ? source.GetInteger(CharacterAnimator.WeaponType) : lookWeapon);
        rigAnimator.SetFloat(CharacterAnimator.VelocityX, source.GetFloat(CharacterAnimator.VelocityX));
        if (source.TryGetInteger(CharacterAnimator.Health, out var health))
        {
            rigAnimator.SetInteger(CharacterAnimator.Health, health);
        }

        for (var i = 0; i < Triggers.Length; i++)
        {
            var count = source.GetTriggerCount(Triggers[i]);
            if (count != triggerCounts[i])
            {
                triggerCounts[i] = count;
                rigAnimator.SetTrigger(Triggers[i]);
            }
        }
    }

    private void Place()
    {
        var scale = lookScale * (prop is { Enabled: true } ? PropScale : FieldScale);
        if (entity is PlayerEntity hero)
        {
            scale *= hero.rigScale;
            if (skeleton.head != null)
            {
                skeleton.head.Transform.LocalScale = new Vector3(hero.headScale, hero.headScale, 1);
            }
        }

        Transform.LocalScale = new Vector3(entity.Facing * scale, scale, 1);
        Transform.LocalPosition = new Vector3(-entity.Facing * standOff, 0, 0);

        // Rows further down the road stand in front, the fallen behind everyone; inside a row the parts keep the layout's order.
        var down = entity is EnemyEntity { dead: true } || entity is PlayerEntity { fallen: true };
        var row = down ? 0 : (int)MathF.Round(Math.Clamp(4f - entity.Transform.Position.Y, 1f, 12f) * 10f);
        var sort = ((row * 256) + slot) * 16;
        if (sort == sortBase)
        {
            return;
        }

        sortBase = sort;
        for (var i = 0; i < Skeleton.PartCount; i++)
        {
            if (skeleton.GetPart((RigPart)i) is { } part)
            {
                part.SortingOrder = sort + 1 + partOrders[i];
            }
        }

        if (prop != null)
        {
            prop.SortingOrder = sort + 1;
        }

        if (shadow != null)
        {
            shadow.SortingOrder = sort;
        }
    }

    /// <summary>How far behind its place in the queue a character of this look is drawn (only enemies that fight stand off).</summary>
    public static float StandOff(GameEntity entity, float lookScale) =>
        entity is EnemyEntity { gameEvent: false } ? MathF.Max(0f, (EnemyReachPerScale * lookScale * FieldScale) - QueueClearance) : 0f;

    private void ShowProp(string? sprite)
    {
        if (prop == null && sprite == null)
        {
            return;
        }

        if (prop == null)
        {
            prop = World.CreateObject("Prop", skeleton.Transform).AddComponent<SpriteRenderer>();
            if (shadow != null)
            {
                shadow.Enabled = false;
            }

            prop.SortingLayer = RigBuilder.CharacterLayer;
            sortBase = -1;
        }

        prop.Sprite = sprite ?? "";
        prop.Enabled = sprite != null;
    }

    private void OnStateEntered(string state)
    {
        if (skeleton.hurtFace is { } face)
        {
            face.Enabled = (state == HurtState || state == DeathState) && face.Sprite.Length > 0;
        }
    }
}
