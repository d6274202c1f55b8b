using System.Numerics;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// A pickup on the road: gold, boss points or gems. It jumps out, lands, rides back with the ground
/// while the army marches, and is collected by a click, by a collecting area or on its own. It always
/// pays the army it was dropped for, even if the player has swapped armies since.
/// </summary>
public sealed partial class Coin : GameClass, ITriggerHandler, ICollisionHandler, ITouchTarget
{
    public const float AttractAfterSeconds = 2f;
    public const float CollectAfterSeconds = 1f;
    public const float DestroyAfterSeconds = 1f;
    public const float AttractRise = 0.5f;
    public const float PushScale = 100f;

    public bool isBossCurrency;
    public bool isGem;
    public double value;
    public bool floored;
    public bool attracted;
    public bool destroyed;
    public bool evil;
    public SpriteRenderer? image;

    /// <summary>The evil army's gold looks different; empty keeps the image as it is.</summary>
    public string evilSprite = "";

    public ParticleEmitter? particles;
    public Collider2D? colliderToCheck;
    public KinematicBody2D? body;

    // Its life is timed by fields rather than routines: a coin falls many times a second, and a
    // routine costs an iterator and its bookkeeping each time.
    private CoinStage stage;
    private double stageEndsAt;

    // One listener for all its uses: a pooled copy subscribes again each time it is taken.
    private Action? onRefresh;

    public void Initialize(double newValue, bool newEvil)
    {
        value = newValue;
        evil = newEvil;
        if (evil && evilSprite.Length > 0 && image != null)
        {
            image.Sprite = evilSprite;
        }

        var random = World.Random;
        body?.AddImpulse(new Vector2(PushScale * random.Range(-0.5f, 0.5f), PushScale * random.Range(0.5f, 2f)));
        Wait(CoinStage.Lying, AttractAfterSeconds);
    }

    public void Touch() => DestroyCoin();

    /// <summary>Collects the coin once: credits its army, then leaves after a moment (boss points a moment longer).</summary>
    public void DestroyCoin()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        if (image != null)
        {
            image.Enabled = false;
        }

        // A collected coin lingers hidden for a moment; it must not swallow clicks meant for the field.
        if (colliderToCheck != null)
        {
            colliderToCheck.Enabled = false;
        }

        if (body != null)
        {
            body.IsFrozen = true;
        }

        Credit();
        PlayCollectSound(isGem);
        particles?.Play();
        Wait(CoinStage.Collected, DestroyAfterSeconds);
    }

    public void OnTriggerEnter2D(Collider2D other) => DestroyCoin();

    // Once down it lies still (no sliding) and only drifts with the ground.
    public void OnCollisionEnter2D(Collider2D other)
    {
        floored = true;
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.IsFrozen = true;
        }
    }

    protected override void OnEnable() => World.GetService<GameManager>()?.SubscribeRefreshGame(onRefresh ??= OnRefreshGame);

    protected override void OnDisable() => World.GetService<GameManager>()?.UnsubscribeRefreshGame(onRefresh ??= OnRefreshGame);

    protected override void LateUpdate()
    {
        if (stage != CoinStage.None && World.Time.Reached(stageEndsAt))
        {
            EndStage();
        }

        if (destroyed)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        if (attracted)
        {
            if (GetEntityManager().GetPrimaryPlayer() is { } primary)
            {
                var to = primary.Transform.Position + new Vector3(0, AttractRise, 0);
                var here = Transform.Position;
                Transform.Position = here + ((to - here) * Math.Clamp(dt * 10, 0f, 1f));
            }
        }
        else if (floored)
        {
            var level = GetLevelManager();
            if (level.IsMoving())
            {
                var here = Transform.Position;
                var along = InVillainMode() ? 1f : -1f;
                Transform.Position = here with { X = here.X + (along * level.GetMoveSpeed() * dt) };
            }
        }
    }

    private void Credit()
    {
        var gm = GetGameManager();
        if (isBossCurrency)
        {
            gm.AddUnearnedBossPoints((int)Math.Truncate(value), evil);
        }
        else if (isGem)
        {
            gm.AddGems((int)Math.Truncate(value));
        }
        else
        {
            gm.AddGold(value, evil);
        }
    }

    // A refresh (swap, travel, prestige) clears the field: whatever is still lying there is paid quietly.
    private void OnRefreshGame()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        Credit();
        World.Release(GameObject);
    }

    /// <summary>The boss-kill panel shows only for bosses that have a look of their own in the list.</summary>
    private bool IsListedBoss()
    {
        var em = GetEntityManager();
        var looks = InVillainMode() ? em.evilBosses : em.goodBosses;
        return looks.Length >= (em.GetNextBossDistance() - 1) / 100;
    }

    private void Wait(CoinStage next, float seconds)
    {
        stage = next;
        stageEndsAt = World.Time.Time + seconds;
    }

    private void EndStage()
    {
        switch (stage)
        {
            case CoinStage.Lying:
                attracted = true;
                if (body != null)
                {
                    body.IsFrozen = true;
                }

                Wait(CoinStage.Attracted, CollectAfterSeconds);
                break;
            case CoinStage.Attracted:
                DestroyCoin();
                break;
            case CoinStage.Collected when isBossCurrency && IsListedBoss():
                GetEntityManager().RefreshHudPanel();
                ShowBossKillPanel();
                Wait(CoinStage.Lingering, DestroyAfterSeconds);
                break;
            default:
                stage = CoinStage.None;
                World.Release(GameObject);
                break;
        }
    }

    // Sound plays the gold or gem pickup clip here.
    partial void PlayCollectSound(bool gem);

    // The boss-kill milestones panel opens here.
    partial void ShowBossKillPanel();
}
