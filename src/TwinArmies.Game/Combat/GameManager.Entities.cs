using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Core;

/// <summary>The start-up step and the strength query that belong to the armies.</summary>
public sealed partial class GameManager
{
    public EntityManager entityManager = null!;

    partial void StepInitializeEntityManager() => entityManager.Initialize();

    partial void QueryTotalDPS(bool evil, ref double dps) => dps = entityManager.GetTotalDPS(evil);

    partial void StepPrimaryHeroUnlockFollowUp() => entityManager.GetPrimaryPlayer()?.UnlockPostChecks();
}
