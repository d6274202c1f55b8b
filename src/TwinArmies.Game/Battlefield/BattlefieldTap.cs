using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Physics;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Turns taps on the battlefield (a click the interface did not take, or Space) into strikes of the
/// army's leader. A click on a coin or a flying coin or bomb takes that instead and does not also
/// strike. It reads input after the updates so the interface has had its chance at the pointer.
/// </summary>
public sealed class BattlefieldTap : GameClass
{
    private readonly List<Collider2D> hits = [];

    protected override void LateUpdate()
    {
        var input = World.Input;
        var taps = 0;
        if (!input.PointerConsumed)
        {
            var touched = false;
            var events = input.PointerEvents;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Phase != PointerPhase.Down)
                {
                    continue;
                }

                if (TouchAt(e.Position))
                {
                    touched = true;
                }
                else
                {
                    taps++;
                }
            }

            // Whatever reads the pointer after us leaves a click on a pickup alone.
            if (touched)
            {
                input.PointerConsumed = true;
            }
        }

        if (!IsGameStarted() || !IsMainLocation())
        {
            return;
        }

        if (input.WasKeyPressed(Key.Space))
        {
            taps++;
        }

        var entities = GetEntityManager();
        for (var i = 0; i < taps; i++)
        {
            entities.MainPlayerTap();
        }
    }

    /// <summary>Touches every pickup or flyer under the pixel; false when there was none.</summary>
    private bool TouchAt(Vector2 pixel)
    {
        var physics = World.Physics;
        if (!physics.TryScreenToWorld(pixel, out var point) || physics.OverlapPoint(point, hits, FieldLayers.TouchMask) == 0)
        {
            return false;
        }

        var any = false;
        foreach (var hit in hits)
        {
            if (hit.GameObject.GetComponentInParent<ITouchTarget>() is { } target)
            {
                target.Touch();
                any = true;
            }
        }

        hits.Clear();
        return any;
    }
}
