namespace TwinArmies.Engine.Services;

/// <summary>A clock that moves only when told to; the headless backend advances it with each frame.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public FakeClock()
        : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public DateTime Now { get; private set; } = start;

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;

    public void Set(DateTime now) => Now = now;
}
