using TwinArmies.Engine.Core;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>
/// Base of every game component: reaches the one game manager of its world and formats numbers for display.
/// Later subsystems add the accessor of their manager in a partial file of their own.
/// </summary>
public abstract partial class GameClass : Component
{
    /// <summary>The game manager registered in this component's world (one per world, so tests can run several games).</summary>
    public GameManager GetGameManager() => World.GetService<GameManager>()!;

    public SaveManager GetSaveManager() => GetGameManager().saveManager;

    public LevelManager GetLevelManager() => GetGameManager().levelManager;

    public bool InVillainMode() => GetGameManager().IsInVillainMode();

    /// <summary>The one test that tolerates a missing game manager.</summary>
    public bool IsGameStarted() => World.GetService<GameManager>() is { started: true };

    /// <summary>The active place's id; None until the places report it.</summary>
    public LocationID GetActiveLocationID()
    {
        var id = LocationID.None;
        QueryActiveLocationID(ref id);
        return id;
    }

    public bool IsMainLocation() => GetActiveLocationID() is LocationID.GoodMain or LocationID.EvilMain;

    public bool IsHomeLocation() => GetActiveLocationID() is LocationID.GoodHome or LocationID.EvilHome;

    public bool IsBattleLocation() => GetActiveLocationID() is LocationID.GoodBattle or LocationID.EvilBattle;

    public bool IsInAndroidMode() => true;

    public bool IsAmazonBuild() => GetGameManager().buildType == BuildType.amazon;

    /// <summary><paramref name="newModifier"/> to the power <paramref name="numberToCheck"/> - 1, as a product of widened floats.</summary>
    public static double GetModifier(int numberToCheck, float newModifier)
    {
        var result = 1.0;
        for (var i = 1; i < numberToCheck; i++)
        {
            result *= newModifier;
        }

        return result;
    }

    public static string ConvertNumberToNiceNumber(double newNumber) => NiceNumberFormat.Format(newNumber);

    public static string AddOrdinal(int num)
    {
        if (num <= 0)
        {
            return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var suffix = (num % 100) switch
        {
            11 or 12 or 13 => "th",
            _ => (num % 10) switch
            {
                1 => "st",
                2 => "nd",
                3 => "rd",
                _ => "th",
            },
        };
        return string.Concat(num.ToString(System.Globalization.CultureInfo.InvariantCulture), suffix);
    }

    public static string GetStepsText(int amount) => amount == 1 ? "Step" : "Steps";

    // The places implement this from the level manager's active location.
    partial void QueryActiveLocationID(ref LocationID id);
}
