using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>Which kind of place is shown.</summary>
public abstract partial class GameClass
{
    public Location? GetLocation() => GetLevelManager().activeLocation;

    public bool IsMainLocation() => GetLocation()?.locationID is LocationID.GoodMain or LocationID.EvilMain;

    public bool IsHomeLocation() => GetLocation()?.locationID is LocationID.GoodHome or LocationID.EvilHome;

    public bool IsBattleLocation() => GetLocation()?.locationID is LocationID.GoodBattle or LocationID.EvilBattle;
}
