/*
 * Hands the work to the level manager, which must be set beforehand, and derives the tap
 * multiplier from its current mode.
 */
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>The start-up steps and queries that belong to the places and the march.</summary>
public sealed partial class GameManager
{
    partial void StepMarkMainLocationsPressed()
    {
        foreach (var id in new[] { LocationID.EvilMain, LocationID.GoodMain, LocationID.EvilHome, LocationID.GoodHome })
        {
            levelManager.FindLocationById(id)?.PressLocation();
        }
    }

    partial void StepSetMainLocation() => levelManager.SetMainLocation();

    partial void StepInitializeLevelManager() => levelManager.Initialize();

    partial void QueryTapModeMultiplier(ref double multiplier)
    {
        // Triple is tested first because the double test also holds during triple; in neither mode
        // the caller's value stays untouched.
        if (levelManager.IsInTripleMode())
        {
            multiplier = 3;
        }
        else if (levelManager.IsInDoubleMode())
        {
            multiplier = 2;
        }
    }
}
