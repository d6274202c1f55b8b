namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a research that is under way.</summary>
public interface IPromptResearch
{
    string ResearchName { get; }

    int RemainingSeconds { get; }

    /// <summary>Gems that finish it now.</summary>
    int GemCostToFinish { get; }

    /// <summary>Finishes it for gems; it closes the prompt itself (or opens the gem prompt when short).</summary>
    void FinishNowForGems();
}
