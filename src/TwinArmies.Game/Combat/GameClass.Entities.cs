/*
 * Gives each GameClass access to the entity manager its GameManager holds.
 */
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Core;

/// <summary>Reaching the entity manager.</summary>
public abstract partial class GameClass
{
    public EntityManager GetEntityManager() => GetGameManager().entityManager;
}
