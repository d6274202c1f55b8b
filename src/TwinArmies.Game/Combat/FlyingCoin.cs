using System.Numerics;

namespace TwinArmies.Game.Combat;

/// <summary>A bag of gold crossing the sky: clicked, it drops one gold coin worth an enemy's gold.</summary>
public sealed class FlyingCoin : FlyingObject
{
    protected override void OnExplode()
    {
        var at = Transform.Position;
        GetLevelManager().InstantiateCoin(new Vector3(at.X, at.Y, 0), GetGameManager().CalculateBaseGoldPerEnemy());
    }
}
