/*
 * Stands in for a hero in prompt tests, with fixed texts and a fixed price, and counts unlocks so
 * that a test can tell whether the prompt really bought it.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

internal sealed class FakeHero : IPromptHero
{
    public int Unlocks { get; private set; }

    public string PlayerClass => "Warrior";

    public string FigureLook => "GoodKnight";

    public string GetEntityName() => "Sir Brand";

    public string GetPlayerDesc() => "Holds the line with a tower shield.";

    public double GetCost() => 250;

    public string GetAllRankDescription() => "Rank 1: +10% DPS\nRank 2: +20% DPS";

    public void UnlockWithGold() => Unlocks++;
}
