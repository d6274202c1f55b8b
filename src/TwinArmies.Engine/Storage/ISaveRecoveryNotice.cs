namespace TwinArmies.Engine.Storage;

/// <summary>
/// Tells the game that the save could not be read at start-up and was moved aside, so it can
/// say so to the player. Registered as a world service by hosts that keep saves on disk.
/// </summary>
public interface ISaveRecoveryNotice
{
    /// <summary>Where the unreadable save was moved, or null when the save loaded normally.</summary>
    string? SetAsidePath { get; }
}
