using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Combat;

/// <summary>Everything the march is built from: places, rosters, enemy skins and boss looks.</summary>
public sealed record MarchContent(LocationContent Locations, HeroContent Heroes, EnemyContent Enemies, BossContent Bosses);
