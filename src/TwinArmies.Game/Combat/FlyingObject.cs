using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// What flying coins and bombs share: they cross the screen toward the army (faster while it marches),
/// leave past the edges, burst when clicked and vanish when the game refreshes.
/// </summary>
public abstract class FlyingObject : GameClass, ITouchTarget
{
    public const float RightEdge = 15f;
    public const float LeftEdge = -25f;

    public Collider2D? colliderToCheck;

    /// <summary>Template of the burst shown where it was clicked; may be absent.</summary>
    public GameObject? particleSystem;

    public SpriteRenderer? image;
    public float speed = 1f;

    /// <summary>Turned half round: flies along +x (villain mode) instead of -x.</summary>
    public bool turned;

    public bool exploded;

    // One listener for all its uses: a pooled copy subscribes again each time it is taken.
    private Action? onRefresh;

    public void SetTurned(bool value)
    {
        turned = value;
        if (image != null)
        {
            image.FlipX = value;
        }
    }

    public void Touch() => Explode();

    /// <summary>Bursts once where it is, does its work, and goes.</summary>
    public void Explode()
    {
        if (exploded)
        {
            return;
        }

        exploded = true;
        if (particleSystem != null)
        {
            var burst = World.Take(particleSystem);
            burst.Transform.Position = Transform.Position;
            burst.GetComponent<ParticleEmitter>()?.Play();
        }

        OnExplode();
        World.Release(GameObject);
    }

    protected abstract void OnExplode();

    protected override void OnEnable() => World.GetService<GameManager>()?.SubscribeRefreshGame(onRefresh ??= OnRefreshGame);

    protected override void OnDisable() => World.GetService<GameManager>()?.UnsubscribeRefreshGame(onRefresh ??= OnRefreshGame);

    protected override void LateUpdate()
    {
        if (exploded)
        {
            return;
        }

        var level = GetLevelManager();
        var v = level.IsMoving() ? speed + level.GetMoveSpeed() : speed;
        var here = Transform.Position;
        if (here.X > RightEdge)
        {
            World.Release(GameObject);
            return;
        }

        here.X += (turned ? 1f : -1f) * v * World.Time.DeltaTime;
        Transform.Position = here;
        if (here.X < LeftEdge)
        {
            World.Release(GameObject);
        }
    }

    private void OnRefreshGame()
    {
        exploded = true;
        World.Release(GameObject);
    }
}
