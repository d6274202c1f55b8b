namespace TwinArmies.Game.Combat;

/// <summary>Where a coin is in its life; each stage ends after its own time.</summary>
public enum CoinStage
{
    None,

    /// <summary>Dropped: it lies (or falls) until it is drawn to the leader.</summary>
    Lying,

    /// <summary>Drawn to the leader until it is collected on its own.</summary>
    Attracted,

    /// <summary>Paid and hidden for a moment before it goes.</summary>
    Collected,

    /// <summary>A boss point waiting a moment longer for the boss-kill panel.</summary>
    Lingering,
}
