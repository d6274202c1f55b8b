namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a hero; the hero component implements it.</summary>
public interface IPromptHero
{
    string GetEntityName();

    string GetPlayerDesc();

    string PlayerClass { get; }

    /// <summary>Gold needed to unlock the hero.</summary>
    double GetCost();

    /// <summary>Every rank's description, one after the other.</summary>
    string GetAllRankDescription();

    /// <summary>The look the portrait shows (a look id of the art).</summary>
    string FigureLook { get; }

    /// <summary>Unlocks the hero for gold (the caller has checked the gold).</summary>
    void UnlockWithGold();
}
