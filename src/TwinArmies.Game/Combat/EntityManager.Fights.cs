namespace TwinArmies.Game.Combat;

/// <summary>What the armies ask of the boss countdown and of the battle of good against evil.</summary>
public sealed partial class EntityManager
{
    partial void BeginBossCountdown() => GetGameManager().SetBossFightMode();

    partial void QueryBattleFought(ref bool fought) => fought = GetLevelManager().Battling();

    partial void QueryBattleOver(ref bool over) => over = GetLevelManager().IsBattleOver();

    partial void QueryBattleCharging(ref bool charging) => charging = GetLevelManager().IsCharging();
}
