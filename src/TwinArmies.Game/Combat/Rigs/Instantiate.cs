/*
 * Turns each pointer-down event of a frame into one pooled copy of the template at the pressed
 * world point; giving a copy back to the pool is left to the components on it.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>The pointer burst: every press of the primary pointer leaves a copy of <see cref="SpawnedParticle"/> under it (from its pool).</summary>
public sealed class Instantiate : GameClass
{
    public const float Depth = 12.48309f;

    public GameObject? SpawnedParticle;

    protected override void Update()
    {
        var events = World.Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Phase == PointerPhase.Down)
            {
                Spawn(events[i].Position);
            }
        }
    }

    private void Spawn(Vector2 screen)
    {
        // Without a template, a main camera or a screen height above zero, the press is dropped,
        // not kept for later.
        if (SpawnedParticle == null || Camera.Main(World) is not { ScreenSize.Y: > 0 } camera)
        {
            return;
        }

        var at = camera.ScreenToWorld(screen);
        var copy = World.Take(SpawnedParticle);
        copy.Transform.Position = new Vector3(at.X, at.Y, Depth);
        copy.SetActive(true);
    }
}
