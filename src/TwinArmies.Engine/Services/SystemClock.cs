/*
 * Reads the machine's time afresh on each access, so two reads in one frame can differ.
 */
namespace TwinArmies.Engine.Services;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place allowed to read the real clock
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
