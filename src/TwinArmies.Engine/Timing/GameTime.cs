namespace TwinArmies.Engine.Timing;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> and <see cref="Time"/> follow <see cref="TimeScale"/>; the unscaled ones do not.
/// </summary>
public sealed class GameTime
{
    // Frame times are floats summed into a double; without a little slack a wait of exactly
    // n frames can miss by a rounding step and cost one frame more.
    private const double TimeSlack = 1e-6;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Multiplies scaled time; negative or non-finite values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public long FrameCount { get; private set; }

    /// <summary>Whether scaled time has come to <paramref name="at"/> (a timer's end, as routines' waits judge it).</summary>
    public bool Reached(double at) => Time + TimeSlack >= at;

    /// <summary>Whether unscaled time has come to <paramref name="at"/>.</summary>
    public bool ReachedUnscaled(double at) => UnscaledTime + TimeSlack >= at;

    internal void Advance(float unscaledDelta)
    {
        // A clock that went backwards or a broken measurement must not run time backwards.
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
