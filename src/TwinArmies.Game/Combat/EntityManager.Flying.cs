using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// The flying coin crosses the road now and then (more often with its bonus); the flying bomb only
/// with its bonus. Both start on the enemies' side and fly toward the army.
/// </summary>
public sealed partial class EntityManager
{
    public static readonly Vector3 FlyingStartGood = new(4, 1.5f, 0);
    public static readonly Vector3 FlyingStartEvil = new(-6, 1.5f, 0);

    private static readonly WaitForSeconds PollWait = new(1f);

    private IEnumerator FlyingCoinRoutine()
    {
        while (true)
        {
            yield return PollWait;
            var wait = GetLevelManager().GetBonus(BonusID.BonusFlyingCoins) > 0
                ? 23 + World.Random.Range(0f, 14f)
                : 45 + World.Random.Range(0f, 29f);
            yield return new WaitForSeconds(wait);
            if (IsGameStarted() && IsMainLocation())
            {
                var villain = InVillainMode();
                SendFlyingCoin(villain ? FlyingStartEvil : FlyingStartGood, villain);
            }
        }
    }

    private IEnumerator FlyingBombRoutine()
    {
        while (true)
        {
            yield return PollWait;
            if (GetLevelManager().GetBonus(BonusID.BonusFlyingBomb) > 0)
            {
                yield return new WaitForSeconds(35 + World.Random.Range(0f, 19f));
                if (IsGameStarted() && IsMainLocation())
                {
                    var villain = InVillainMode();
                    SendFlyingBomb(villain ? FlyingStartEvil : FlyingStartGood, villain);
                }
            }
        }
    }
}
