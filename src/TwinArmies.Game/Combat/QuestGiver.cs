namespace TwinArmies.Game.Combat;

/// <summary>Hands out a quest when the army reaches it.</summary>
public sealed class QuestGiver : GameEvent
{
    private bool offered;

    public override void InRange()
    {
        if (!offered)
        {
            offered = true;
            GetEntityManager().OfferQuest();
        }

        Stopped();
    }
}
