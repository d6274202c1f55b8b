using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Until the perk panel and the quests exist, a tower or quest giver that is reached stops the march,
/// says plainly that it has nothing to offer yet, and steps aside. The perks and quests replace this
/// file with their own answers to these hooks.
/// </summary>
public sealed partial class EntityManager
{
    public const float EncounterStandSeconds = 2f;
    public const string TowerNotReadyMessage = "The tower's perks are not ready yet. March on!";
    public const string QuestGiverNotReadyMessage = "The quest giver has no quests yet. March on!";

    // Encounters are not fought down: they leave on their own once the player has been told.
    partial void QueryEncounterHandled(EnemyID kind, ref bool handled) => handled = kind is EnemyID.Tower or EnemyID.QuestGiver;

    partial void OpenPerkPanel() => LetEncounterThrough(TowerNotReadyMessage);

    partial void OpenQuestPrompt() => LetEncounterThrough(QuestGiverNotReadyMessage);

    private void LetEncounterThrough(string message)
    {
        if (GetFirstActiveEnemy() is not { gameEvent: true } encounter)
        {
            return;
        }

        GetGameManager().RequestStoryMessage(message);
        StartCoroutine(StepAside(encounter));
    }

    private IEnumerator StepAside(EnemyEntity encounter)
    {
        yield return new WaitForSeconds(EncounterStandSeconds);

        // A travel or swap in the meantime has rebuilt the road without it.
        if (encounter.IsDestroyed || encounter.IsDead() || !activeEnemies.Contains(encounter))
        {
            yield break;
        }

        encounter.SetDead();
        GetLevelManager().StartMoving();
    }
}
