using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>Marks a collecting area: a coin that enters its trigger is collected.</summary>
public sealed class CoinCollector : GameClass
{
}
