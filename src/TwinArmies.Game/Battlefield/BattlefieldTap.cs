using TwinArmies.Engine.Input;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Turns taps on the battlefield (a click the interface did not take, or Space) into strikes of the
/// army's leader. It reads input after the updates so the interface has had its chance at the pointer.
/// </summary>
public sealed class BattlefieldTap : GameClass
{
    protected override void LateUpdate()
    {
        if (!IsGameStarted() || !IsMainLocation())
        {
            return;
        }

        var input = World.Input;
        var taps = input.WasKeyPressed(Key.Space) ? 1 : 0;
        if (!input.PointerConsumed)
        {
            foreach (var e in input.PointerEvents)
            {
                if (e.Phase == PointerPhase.Down)
                {
                    taps++;
                }
            }
        }

        var entities = GetEntityManager();
        for (var i = 0; i < taps; i++)
        {
            entities.MainPlayerTap();
        }
    }
}
