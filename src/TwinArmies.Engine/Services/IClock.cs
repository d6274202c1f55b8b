namespace TwinArmies.Engine.Services;

/// <summary>The local clock. Injected so tests and fast-forward runs control it.</summary>
public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
