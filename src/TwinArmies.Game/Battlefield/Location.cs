using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>One place of an army: whether it can be travelled to and whether it was visited since.</summary>
public sealed partial class Location : GameClass
{
    public LocationID locationID;
    public string locationName = "";
    public Vector3 startPosition = new(3, 0, 0);
    public string achievementID = "";
    public int locationDistance;
    public string sky = "";
    public string locationBackground = "";
    public string locationClip = "";
    public Location? secondLocation;

    /// <summary>Fills the place from its authored record (its second place is linked by the scene).</summary>
    public Location SetUp(LocationDefinition definition)
    {
        locationID = definition.locationID;
        locationName = definition.locationName;
        startPosition = new Vector3(definition.startPosition[0], definition.startPosition[1], definition.startPosition[2]);
        achievementID = definition.achievementID;
        locationDistance = definition.locationDistance;
        sky = definition.sky;
        locationBackground = definition.background;
        locationClip = definition.music;
        return this;
    }

    public bool IsLocationUnlocked() => GetSaveManager().GetSaveData(UnlockedKey) == 1;

    public bool IsLocationPressed() => GetSaveManager().GetSaveData(PressedKey) == 1;

    public void UnlockLocation()
    {
        GetSaveManager().SaveData(UnlockedKey, 1);
        CheckAchievement();
    }

    public void LockLocation()
    {
        GetSaveManager().SaveData(UnlockedKey, 0);
        UnPressLocation();
    }

    public void PressLocation() => GetSaveManager().SaveData(PressedKey, 1);

    public void UnPressLocation() => GetSaveManager().SaveData(PressedKey, 0);

    public void CheckAchievement()
    {
        if (IsLocationUnlocked())
        {
            CompleteAchievement();
        }
    }

    /// <summary>The battle grounds move with the battle count; every other place has its own distance.</summary>
    public int GetLocationDistance() =>
        locationID is LocationID.GoodBattle or LocationID.EvilBattle ? GetGameManager().GetBattleDistance() : locationDistance;

    private string UnlockedKey => SaveKeys.Record(locationID, "Unlocked");

    private string PressedKey => SaveKeys.Record(locationID, "Pressed");

    // The achievements fill this in: complete achievementID with the value 1.
    partial void CompleteAchievement();
}
