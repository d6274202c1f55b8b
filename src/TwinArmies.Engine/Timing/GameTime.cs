namespace TwinArmies.Engine.Timing;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> and <see cref="Time"/> follow <see cref="TimeScale"/>; the unscaled ones do not.
/// </summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
