namespace TwinArmies.Game.Combat;

/// <summary>What the armies ask of the boss countdown and of the battle of good against evil.</summary>
public sealed partial class EntityManager
{
    /// <summary>True when the boss at <paramref name="bossDistance"/> has its own look (and maybe a story) in the active army's list.</summary>
    public bool HasOwnBossLook(int bossDistance)
    {
        var index = (bossDistance - 1) / 100;
        return index >= 0 && index < (InVillainMode() ? evilBosses : goodBosses).Length;
    }

    public void FinishConversation() => EndConversation();

    /// <summary>The boss-kill panel names the place the fallen boss guarded.</summary>
    public void ShowBossKillLocation(Battlefield.Location? location) => SetBossKillLocationText(location);

    partial void BeginBossCountdown() => GetGameManager().SetBossFightMode();

    partial void QueryBattleFought(ref bool fought) => fought = GetLevelManager().Battling();

    partial void QueryBattleOver(ref bool over) => over = GetLevelManager().IsBattleOver();

    partial void QueryBattleCharging(ref bool charging) => charging = GetLevelManager().IsCharging();

    // The conversations end a running conversation here.
    partial void EndConversation();

    // The boss-kill panel sets its location text here.
    partial void SetBossKillLocationText(Battlefield.Location? location);
}
