/*
 * Adapts a PlayerEntity to IPromptHero by forwarding each call, so nothing is cached here. Hero
 * stays public because HudBuilder's OpenHeroPanel handler unwraps it to show the hero panel.
 */
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.UI;

/// <summary>A hero as the prompts see it.</summary>
public sealed class HeroPrompt(PlayerEntity hero) : IPromptHero
{
    public PlayerEntity Hero { get; } = hero;

    public string PlayerClass => Hero.GetPlayerCLass();

    public string FigureLook => Hero.GetSkeleton();

    public string GetEntityName() => Hero.GetEntityName();

    public string GetPlayerDesc() => Hero.GetPlayerDesc();

    public double GetCost() => Hero.GetCost();

    public string GetAllRankDescription() => Hero.GetAllRankDescription();

    public void UnlockWithGold() => Hero.Unlock(false);
}
