namespace TwinArmies.Engine.Audio;

/// <summary>One note, chord or drum hit of a pattern: where it starts and how many steps it lasts.</summary>
/// <param name="Notes">MIDI note numbers; empty for a hit that plays the instrument at its own pitch.</param>
public readonly record struct PatternEvent(int Step, int Length, IReadOnlyList<int> Notes)
{
    public bool IsHit => Notes.Count == 0;
}
