/*
 * Receives the raw lists when SayingsLoader.Parse deserializes the JSON; a group absent from the
 * text stays null, which the loader then rejects.
 */
namespace TwinArmies.Game.UI;

/// <summary>sayings.json as written.</summary>
internal sealed class SayingsFile
{
    public List<string>? GoodPositive { get; set; }

    public List<string>? EvilPositive { get; set; }

    public List<string>? GoodNegative { get; set; }

    public List<string>? EvilNegative { get; set; }
}
