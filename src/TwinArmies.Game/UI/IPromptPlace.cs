using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.UI;

/// <summary>What the prompts need of a place.</summary>
public interface IPromptPlace
{
    LocationID PlaceID { get; }

    string PlaceName { get; }
}
