using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Battlefield;

/// <summary>Carrying the player from place to place behind a screen transition.</summary>
public partial class LevelManager
{
    public const float TravelHalfSeconds = 1f;

    public bool travelling;

    public bool IsTravelling() => travelling;

    /// <summary>Dropped without a word during a boss, an army swap or another travel.</summary>
    public void Travel(Location newLocation)
    {
        var gm = GetGameManager();
        if (gm.IsInBossMode() || gm.IsSwapping() || travelling)
        {
            return;
        }

        travelling = true;
        StartCoroutine(TravelRoutine(newLocation));
    }

    public void TravelToMainGame() => TravelTo(InVillainMode() ? LocationID.EvilMain : LocationID.GoodMain);

    public void TravelToEvent() => TravelTo(InVillainMode() ? LocationID.EvilEvent : LocationID.GoodEvent);

    public void TravelToSeasonal() => TravelTo(InVillainMode() ? LocationID.EvilSeasonal : LocationID.GoodSeasonal);

    private void TravelTo(LocationID id)
    {
        if (FindLocationById(id) is { } location)
        {
            Travel(location);
        }
    }

    private IEnumerator TravelRoutine(Location newLocation)
    {
        PlayTransition();
        yield return new WaitForSeconds(TravelHalfSeconds);
        activeLocation = newLocation;
        ChangeMusic(newLocation);
        UpdateLocation();
        ResetHudForTravel();
        if (newLocation.locationID is LocationID.GoodEvent or LocationID.EvilEvent)
        {
            ArriveAtEventPlace();
        }

        yield return new WaitForSeconds(TravelHalfSeconds);
        travelling = false;
    }

    // The scenery plays its screen transition here.
    partial void PlayTransition();

    // The sound plays the new place's music here.
    partial void ChangeMusic(Location location);

    // The HUD goes back to its default tab and rebuilds its buttons here.
    partial void ResetHudForTravel();

    // The weekly event starts a due event and opens its news here.
    partial void ArriveAtEventPlace();
}
