/*
 * Builds the marching army from the hero templates of whichever side is active and keeps the
 * copies in activePlayers. CreatePlayerEntities only appends to that list, so DestroyPlayers has
 * to run before it, as ResetPlayers does. The mascot is held apart in activeMascot and is placed
 * only at the main location. CopyHero also supplies the fighters for the battle line-up.
 */
using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Game.Combat;

/// <summary>The marching army: copies of the active army's bought heroes, and the mascot behind them.</summary>
public sealed partial class EntityManager
{
    public const float RowSpacing = 0.4f;

    /// <summary>Every bought hero gets a copy, locked ones too (they hide until unlocked).</summary>
    public void CreatePlayerEntities()
    {
        var villain = InVillainMode();
        // Heroes trail away from the enemies: toward negative x for the good army, toward positive
        // x for the evil one.
        var mirror = villain ? -1f : 1f;
        var n = 0;
        foreach (var template in villain ? evilPlayers : goodPlayers)
        {
            if (!template.IsPlayerPurchased())
            {
                continue;
            }

            // Slots count from 0 and y cycles through three rows: the third good hero (n = 2)
            // stands at x -0.8, y -2, the fourth at x -1.2, y 0.
            var copy = CopyHero(template, new Vector3(mirror * -RowSpacing * n, -(n % 3), 0));
            n++;
            copy.Initialize(n);
            activePlayers.Add(copy);
        }

        if (IsMainLocation())
        {
            PositionMascot(villain);
        }

        // Needs the filled activePlayers, since the cheats are written onto the copies and not the
        // templates.
        ApplyCheats();
        PlayersUpdated();
    }

    public void DestroyPlayers()
    {
        foreach (var p in activePlayers)
        {
            World.Destroy(p.GameObject);
        }

        activePlayers.Clear();
        if (activeMascot != null)
        {
            World.Destroy(activeMascot.GameObject);
            activeMascot = null;
        }
    }

    public void ResetPlayers()
    {
        DestroyPlayers();
        CreatePlayerEntities();
    }

    public void UpdatePlayers()
    {
        foreach (var p in activePlayers)
        {
            p.UpdatePlayer();
        }
    }

    public void PlayersUpdated() => FitCameraToArmy();

    /// <summary>The mascot stands in the slot after the last unlocked hero, once its bonus is owned.</summary>
    public void PositionMascot(bool evil)
    {
        // The old mascot goes before the bonus is checked, so a repeated call leaves no second one
        // and a missing bonus leaves none.
        if (activeMascot != null)
        {
            World.Destroy(activeMascot.GameObject);
            activeMascot = null;
        }

        if (GetLevelManager().GetBonus(Core.BonusID.BonusMascot) == 0)
        {
            return;
        }

        var m = (evil ? evilPlayers : goodPlayers).Count(p => p.IsPlayerPurchased() && p.IsUnlocked());
        var definition = evil ? evilMascot : goodMascot;
        var go = World.CreateObject("Mascot");
        go.Transform.Position = new Vector3((evil ? 1f : -1f) * RowSpacing * m, -(m % 3), 0);
        var mascot = go.AddComponent<Mascot>();
        mascot.entityName = definition.entityName;
        mascot.look = definition.look;
        mascot.evil = evil;
        mascot.SetUp();
        DressCharacter(mascot);
        activeMascot = mascot;
    }

    public void ApplyCheats()
    {
        var bigHead = IsCheatActive(BigHeadCheat);
        var tiny = IsCheatActive(TinyCheat);
        foreach (var p in activePlayers)
        {
            // Both cases are written, so calling this again after a cheat is switched off restores
            // normal scale.
            p.headScale = bigHead ? 2f : 1f;
            p.tiny = tiny;
            p.rigScale = tiny ? 0.5f : 1f;
            ApplyLookCheats(p);
        }
    }

    private PlayerEntity CopyHero(PlayerEntity template, Vector3 position)
    {
        var go = World.CreateObject(template.entityID.ToString());
        // Kept inactive until the template's data and look are in place, so the hero is never
        // active half filled.
        go.SetActive(false);
        go.Transform.Position = position;
        var copy = go.AddComponent<PlayerEntity>();
        copy.CopyFrom(template);
        DressCharacter(copy);
        go.SetActive(true);
        return copy;
    }

    internal GameObject CreateInactive(string name, Vector3 position)
    {
        var go = World.CreateObject(name);
        go.SetActive(false);
        go.Transform.Position = position;
        return go;
    }
}
