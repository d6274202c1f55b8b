using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>The place shown, as the level manager knows it.</summary>
public abstract partial class GameClass
{
    public Location? GetLocation() => GetLevelManager().activeLocation;

    partial void QueryActiveLocationID(ref LocationID id)
    {
        if (GetLevelManager().activeLocation is { } location)
        {
            id = location.locationID;
        }
    }
}
