/*
 * Moves a shot along a straight line or a quadratic curve, handles its collision and returns it to
 * the world's pool. Launch takes a pooled copy, places it and calls Initialize, which reads the
 * start from the transform, so the position must be set first. Update then moves the shot through
 * Fly and runs the removal timer, while OnTriggerEnter2D ends the flight through HitSomething. The
 * stopped flag halts movement only; fading and removal go on after a hit.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// A missile that flies to a point, straight or along an arc, and hurts the first living enemy it
/// touches. It keeps flying past its target until it hits something or its time is up.
/// </summary>
public sealed class Projectile : GameClass, ITriggerHandler
{
    public const float RemoveAfterSeconds = 5f;
    public const float TrailSeconds = 0.3f;
    public const int TrailOrder = 2;
    public const float LookAheadSeconds = 0.1f;

    public bool curved = true;
    /// <summary>
    /// Seconds the fade takes, and also the wait between the timed fade and the release.
    /// </summary>
    public float fadeTime = 1f;
    /// <summary>
    /// Seconds a curved shot needs to reach its target, not the time until removal. It divides the
    /// elapsed time, so it must not be zero.
    /// </summary>
    public float lifeTime = 1f;
    /// <summary>
    /// Share of the straight path covered per second, not a distance: at 2 the shot arrives in half
    /// a second however far the target is.
    /// </summary>
    public float speed = 2f;
    public ParticleEmitter? collideEmitter;
    public SpriteRenderer? projectile;
    public Vector3 target;
    public Vector3 start;
    public Vector3 control;
    public float currentDuration;
    public bool fade;
    public bool stopped;
    public float fadeProgress;
    public bool attachOnCollide;
    public bool destroyOnCollide;
    public float rotateSpeed;
    public TrailRenderer[] trails = [];
    public ParticleEmitter? particles;
    public double damage;

    // Timed by a field, not a routine: doom fires many shots a second.
    private double removeAt;
    private bool removing;

    public void Initialize(Vector3 targetPoint, double newDamage)
    {
        damage = newDamage;
        target = targetPoint;
        start = Transform.Position;
        if (curved)
        {
            // A random bend in world coordinates, so shots at the same target take different arcs.
            control = new Vector3(World.Random.Range(-1f, 1f), World.Random.Range(2.5f, 3.5f), 0);
        }
        else
        {
            Transform.Rotation = AngleOf(target - start);
        }

        foreach (var trail in trails)
        {
            trail.SortingOrder = TrailOrder;
            trail.Time = TrailSeconds;
        }

        removeAt = World.Time.Time + RemoveAfterSeconds;
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="from"/>, sent toward <paramref name="to"/>.</summary>
    public static Projectile Launch(Projectile template, Vector3 from, Vector3 to, double damage)
    {
        var copy = template.World.Take(template.GameObject);
        copy.Transform.Position = from;
        // Curved shots get no angle in Initialize, so a rotation left on the copy would otherwise
        // show at launch.
        copy.Transform.Rotation = 0;
        var shot = copy.GetComponent<Projectile>()!;
        shot.Initialize(to, damage);
        return shot;
    }

    public void Initialize(float x, float y, float z, double newDamage) => Initialize(new Vector3(x, y, z), newDamage);

    /// <summary>The point of the arc <paramref name="ahead"/> seconds from now; past the target the curve simply goes on.</summary>
    public Vector3 GetArcPoint(float ahead)
    {
        // From (0,0) with control (0,3), target (4,0) and lifeTime 1, half a second gives (1,
        // 1.5). At 1.5 seconds the point is (9, -4.5), beyond the target and falling.
        var s = (currentDuration + ahead) / lifeTime;
        return ((1 - s) * (1 - s) * start) + (2 * s * (1 - s) * control) + (s * s * target);
    }

    public void HitSomething(Transform attachment)
    {
        collideEmitter?.Play();
        if (attachOnCollide)
        {
            Attach(attachment);
        }

        if (destroyOnCollide)
        {
            fade = true;
        }

        particles?.Stop();
        stopped = true;
    }

    /// <summary>
    /// Keeps the world position, so the shot stays where it struck and then moves with what it hit.
    /// </summary>
    public void Attach(Transform attachment) => Transform.SetParent(attachment, worldPositionStays: true);

    public void OnTriggerEnter2D(Collider2D other)
    {
        // One shot lands once; colliders touched after the stop are ignored.
        if (stopped)
        {
            return;
        }

        var layer = other.GameObject.Layer;
        if (layer == FieldLayers.Enemy)
        {
            // Dead enemies are passed through, so the shot can still reach a living one behind
            // them.
            if (other.GameObject.GetComponentInParent<EnemyEntity>() is { } enemy && !enemy.IsDead())
            {
                HitSomething(enemy.Transform.FindInTree("Head") ?? enemy.Transform);
                enemy.DamageEntity(damage, false);
            }
        }
        else if (layer == FieldLayers.Ground)
        {
            HitSomething(other.Transform);
        }
    }

    protected override void Update()
    {
        Fly(World.Time.DeltaTime);

        // Past its time it fades, then goes.
        if (removeAt > 0 && World.Time.Reached(removeAt))
        {
            // Removal takes two passes: the first starts the fade and sets the timer again, the
            // second releases. With the defaults that is about 5 + 1 seconds after launch, even
            // when a hit started the fade earlier.
            if (removing)
            {
                removeAt = 0;
                World.Release(GameObject);
                return;
            }

            fade = true;
            removing = true;
            removeAt = World.Time.Time + fadeTime;
        }
    }

    private void Fly(float dt)
    {
        if (fade)
        {
            fadeProgress += dt / fadeTime;
            if (projectile != null)
            {
                var p = Math.Clamp(fadeProgress, 0f, 1f);
                // Smoothstep easing: a quarter of the way through, alpha is about 0.84, and
                // halfway it is 0.5. The clamp keeps it at 0 once the fade is over.
                projectile.Color = Color.White.WithAlpha(1 - ((3 * p * p) - (2 * p * p * p)));
            }
        }

        if (stopped)
        {
            return;
        }

        if (curved)
        {
            if (rotateSpeed > 0)
            {
                Transform.Rotation -= rotateSpeed * dt;
            }
            else
            {
                // Aims from the last position at a point slightly ahead on the arc and closes part
                // of the gap: a 0.02 second frame turns it a fifth of the way.
                var angle = AngleOf(GetArcPoint(LookAheadSeconds) - Transform.Position);
                Transform.Rotation = Mathf.LerpAngle(Transform.Rotation, angle, dt * 10);
            }

            Transform.Position = GetArcPoint(0);
        }
        else
        {
            // Clamped to 1, so a straight shot waits at its target until it is removed.
            var b = Math.Clamp(currentDuration * speed, 0f, 1f);
            Transform.Position = start + ((target - start) * b);
            // On the first frame the shot has not moved, and a zero direction would turn it to
            // angle 0.
            if (Transform.Position != start)
            {
                Transform.Rotation = AngleOf(Transform.Position - start);
            }
        }

        currentDuration += dt;
    }

    /// <summary>
    /// Degrees in the XY plane: 0 points right, 90 up.
    /// </summary>
    private static float AngleOf(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
}
