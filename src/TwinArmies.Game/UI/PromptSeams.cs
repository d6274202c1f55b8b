using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>
/// Where the prompts reach systems that own the work their buttons start. Each system sets its own
/// entries when the scene is built; an entry left empty means that system is not in this build, and
/// its prompt then only closes.
/// </summary>
public sealed class PromptSeams
{
    // Adverts.
    public Func<bool>? IsRewardedVideoReady;
    public Action? PlayDoubleOfflineGoldVideo;
    public Action? PlayDPSBoostVideo;
    public Action? PlayGoldBoostVideo;

    // Army swap.

    /// <summary>Look of the other army's first unit, shown on the swap prompt.</summary>
    public Func<string?>? GetOtherArmyFirstLook;
    public Action? ChangeArmy;
    public Action? ChangeArmyCheat;

    /// <summary>The follow-up of a new army's primary hero, after a swap to an army that has not marched yet.</summary>
    public Action? PrimaryHeroUnlockFollowUp;

    /// <summary>The HUD's active tab rebuilds its buttons.</summary>
    public Action? RebuildActiveTab;

    // Battles, prestige and distance.
    public Action? StartBattle;
    public Action? ResetDistance;

    // Shop, perks.
    public Action? RefreshItemShop;
    public Action? RefreshPerks;

    // Quests.
    public Func<bool>? IsQuestActive;
    public Func<int>? GetQuestTarget;
    public Func<bool>? IsQuestRewardGold;

    /// <summary>Look of the enemy the quest asks for.</summary>
    public Func<string?>? GetQuestEnemyLook;

    /// <summary>Look of the quest giver who stands at the current distance (the adviser of quest prompts).</summary>
    public Func<string?>? GetQuestGiverLook;

    /// <summary>If the first enemy on the road is a quest giver, it leaves.</summary>
    public Action? SendQuestGiverAway;

    // Hero panels.
    public Action<IPromptHero>? OpenHeroPanel;

    // Weekly event and chests.
    public Func<double>? GetEventTokens;
    public Func<string?>? GetEventCurrencyIcon;
    public Func<int>? GetActiveChestAmount;
    public Func<string?>? GetActiveChestIcon;

    /// <summary>Draws a character's look into a portrait element (null look: clear it).</summary>
    public Action<RectTransform, string?>? DrawFigure;
}
