using TwinArmies.Engine.Effects;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>A touch burst: plays all of its particle effects when it appears and goes back to its pool after <see cref="destroyTime"/>.</summary>
public sealed class FingerTouchAnim : GameClass
{
    public float destroyTime = 1f;
    public ParticleEmitter[] particleSystems = [];

    protected override void Start()
    {
        foreach (var p in particleSystems)
        {
            p.Play();
        }

        World.Release(GameObject, destroyTime);
    }
}
