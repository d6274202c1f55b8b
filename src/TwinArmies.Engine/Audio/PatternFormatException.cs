namespace TwinArmies.Engine.Audio;

/// <summary>A note pattern that cannot be read; the message says which token and why.</summary>
public sealed class PatternFormatException(string message) : FormatException(message)
{
}
