/*
 * Lines up the unlocked heroes of both sides for the battle and fells them one at a time through
 * BattleDie. Each side has two lists: the plain one holds those still standing and shrinks, while
 * the persistent one keeps everybody so that DestroyBattleLists can also remove the fallen.
 * Creating appends to all four lists, so they must be emptied before the next battle.
 */
using System.Numerics;

namespace TwinArmies.Game.Combat;

/// <summary>Both armies lined up for the battle of good against evil.</summary>
public sealed partial class EntityManager
{
    public readonly List<PlayerEntity> battleGoodPlayers = [];
    public readonly List<PlayerEntity> battleEvilPlayers = [];
    public readonly List<PlayerEntity> battleGoodPlayersPersistant = [];
    public readonly List<PlayerEntity> battleEvilPlayersPersistant = [];

    public void CreateBattleEntities()
    {
        CreateSide(battleEvilPlayers, true);
        CreateSide(battleGoodPlayers, false);
        battleEvilPlayersPersistant.AddRange(battleEvilPlayers);
        battleGoodPlayersPersistant.AddRange(battleGoodPlayers);
    }

    /// <summary>
    /// One fighter of a side falls. The side that is to win keeps its last fighter. Answers whether the
    /// side has nobody left standing.
    /// </summary>
    public bool BattleDie(bool evil)
    {
        var standing = evil ? battleEvilPlayers : battleGoodPlayers;
        if (standing.Count == 0)
        {
            return true;
        }

        // A tie in total DPS goes to evil.
        var evilWins = GetTotalDPS(true) >= GetTotalDPS(false);
        // With evil ahead, evil's last fighter stays and the answer is false; good's last one
        // falls below and the answer becomes true.
        if (standing.Count == 1 && evilWins == evil)
        {
            return false;
        }

        var fallen = standing[World.Random.Range(0, standing.Count)];
        fallen.BattleDie();
        standing.Remove(fallen);
        return standing.Count == 0;
    }

    public void StopBattleMovement()
    {
        foreach (var p in battleGoodPlayers)
        {
            p.StopCharge();
        }

        foreach (var p in battleEvilPlayers)
        {
            p.StopCharge();
        }
    }

    public void DestroyBattleLists()
    {
        // The persistent lists already include everyone standing, so each object is destroyed
        // once.
        foreach (var p in battleGoodPlayersPersistant.Concat(battleEvilPlayersPersistant))
        {
            World.Destroy(p.GameObject);
        }

        battleGoodPlayers.Clear();
        battleEvilPlayers.Clear();
        battleGoodPlayersPersistant.Clear();
        battleEvilPlayersPersistant.Clear();
    }

    private void CreateSide(List<PlayerEntity> list, bool evil)
    {
        var n = 0;
        foreach (var template in evil ? evilPlayers : goodPlayers)
        {
            if (!template.IsUnlocked())
            {
                continue;
            }

            // Evil starts at x 4 and extends right, good starts at 0 and extends left: for n = 2
            // that gives 4.8 and -0.8, both at y -2.
            var x = evil ? 4 + (RowSpacing * n) : -RowSpacing * n;
            var copy = CopyHero(template, new Vector3(x, -(n % 3), 0));
            copy.InitializeForBattle(n);
            list.Add(copy);
            n++;
        }
    }
}
