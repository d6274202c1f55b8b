namespace TwinArmies.Engine.Audio;

/// <summary>What a backend was asked to do, as the silent backend saw it.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Clip, float Gain, float Pitch);
