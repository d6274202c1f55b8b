namespace TwinArmies.Payments.Tests.Support;

/// <summary>A clock that stands still at a chosen moment in a chosen zone.</summary>
public sealed class FixedClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => utcNow;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;
}
