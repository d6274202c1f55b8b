namespace TwinArmies.Game.Combat;

/// <summary>A bomb crossing the sky: clicked, it hurts the front enemy for ten times the army's damage per second.</summary>
public sealed class FlyingBomb : FlyingObject
{
    public const double DpsFactor = 10;

    public void ExplodeBomb()
    {
        var em = GetEntityManager();
        if (em.GetFirstActiveEnemy() is { } front)
        {
            front.DamageEntity(DpsFactor * em.GetTotalDPS(InVillainMode()), false);
        }
    }

    protected override void OnExplode() => ExplodeBomb();
}
