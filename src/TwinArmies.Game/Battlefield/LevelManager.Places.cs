using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>The two sets of places, which one is shown, and how places unlock with distance.</summary>
public partial class LevelManager
{
    public Location[] goodLocations = [];
    public Location[] evilLocations = [];
    public Location? activeLocation;
    public readonly List<Location> newLocationsList = [];

    public Location? FindLocationById(LocationID id) =>
        Array.Find(goodLocations, l => l.locationID == id) ?? Array.Find(evilLocations, l => l.locationID == id);

    public void SetMainLocation() => activeLocation = FindLocationById(InVillainMode() ? LocationID.EvilMain : LocationID.GoodMain);

    public void SetLocation(Location newLocation) => activeLocation = newLocation;

    public void ReturnHome()
    {
        activeLocation = FindLocationById(InVillainMode() ? LocationID.EvilHome : LocationID.GoodHome);
        UpdateLocation();
    }

    /// <summary>Unlocks everything whose distance each army has passed, then starts the march and the tap-rate check.</summary>
    public void Initialize()
    {
        var gm = GetGameManager();
        UnlockByDistance(evilLocations, gm.GetEvilDistance(), LocationID.EvilBattle);
        UnlockByDistance(goodLocations, gm.GetGoodDistance(), LocationID.GoodBattle);

        // The roads themselves are always open to travel back to; no distance or boss unlocks them.
        FindLocationById(LocationID.EvilMain)?.UnlockLocation();
        FindLocationById(LocationID.GoodMain)?.UnlockLocation();
        StartMoving();
        StartTapRateRoutine();
    }

    /// <summary>The active army's places, nearest first.</summary>
    public void RefreshLocationList()
    {
        newLocationsList.Clear();
        newLocationsList.AddRange(InVillainMode() ? evilLocations : goodLocations);
        newLocationsList.Sort((a, b) => a.GetLocationDistance().CompareTo(b.GetLocationDistance()));
    }

    /// <summary>The nearest place ahead that is still locked, or none.</summary>
    public Location? GetNextLocation()
    {
        var distance = GetGameManager().GetDistance();
        return newLocationsList.Find(l => l.GetLocationDistance() > distance && !l.IsLocationUnlocked());
    }

    public Location? GetLocationByDistance(int distance, bool evil) =>
        Array.Find(evil ? evilLocations : goodLocations, l => l.GetLocationDistance() == distance);

    public void CheckLocationAchievements()
    {
        foreach (var l in goodLocations)
        {
            l.CheckAchievement();
        }

        foreach (var l in evilLocations)
        {
            l.CheckAchievement();
        }
    }

    private void UnlockByDistance(Location[] locations, double distance, LocationID battle)
    {
        foreach (var location in locations)
        {
            var d = location.locationDistance;
            if (d == 0)
            {
                if (location.locationID != battle)
                {
                    continue;
                }

                d = GetGameManager().GetBattleDistance();
            }

            if (distance >= d)
            {
                location.UnlockLocation();
                location.secondLocation?.UnlockLocation();
            }
        }
    }

    /// <summary>After the shown place changed: panels, the game refresh, camera and conversations follow.</summary>
    private void UpdateLocation()
    {
        RefreshPanelsForLocation();
        GetGameManager().RefreshGame();
        MoveCameraForLocation();
        EndConversationForLocation();
    }

    // The interface refreshes its panels and HUD menu buttons here.
    partial void RefreshPanelsForLocation();

    // The camera moves for the new place here.
    partial void MoveCameraForLocation();

    // A running conversation ends here.
    partial void EndConversationForLocation();
}
