namespace TwinArmies.Game.UI;

/// <summary>
/// What the HUD asks of systems that are built on their own (spells, achievements, adverts, quests,
/// the weekly event, bundles). Each system fills its entries when the scene is built; an entry left
/// empty answers "nothing there": no spell is learnt, no boost runs, no quest is given.
/// </summary>
public sealed class HudSeams
{
    // Spells, by slot 0 to 2.
    public Func<int, bool>? IsSpellUnlocked;
    public Func<int, string?>? GetSpellIcon;
    public Func<int, double>? GetSpellCooldown;
    public Action<int>? CastSpell;

    // Achievements.
    public Func<int>? GetCompletedAchievementCount;
    public Func<bool>? HasUnclaimedAchievement;

    // Advert boosts: seconds left.
    public Func<double>? GetDPSBoostSeconds;
    public Func<double>? GetGoldBoostSeconds;

    // Quest progress (whether one is active, its target and giver's look are the prompts' seams).
    public Func<int>? GetQuestProgress;

    /// <summary>The weekly event's button sprite.</summary>
    public Func<string?>? GetWeeklyEventButtonSprite;

    /// <summary>Whether the second bundle of the shop is already unlocked (the merchant button then shows gems).</summary>
    public Func<bool>? IsSecondBundleUnlocked;
}
