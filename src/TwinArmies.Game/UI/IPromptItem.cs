namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of an item or potion.</summary>
public interface IPromptItem
{
    string ItemName { get; }

    string ItemDescription { get; }

    string? ItemIcon { get; }

    void UseItem();
}
