namespace TwinArmies.Engine.Audio;

/// <summary>A looping song: tempo, bar shape and the tracks that play over it.</summary>
public sealed class MusicDefinition
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    public int Bars { get; init; } = 8;

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>Pattern steps in one beat (2: eighth notes, 4: sixteenths).</summary>
    public int StepsPerBeat { get; init; } = 2;

    /// <summary>Relative loudness after normalisation (0-1).</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Echo delay in steps (0: no echo), for tracks that send to it.</summary>
    public int EchoSteps { get; init; } = 3;

    /// <summary>How much of each echo comes back again (0-0.9).</summary>
    public float EchoFeedback { get; init; } = 0.35f;

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = [];

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int TotalSteps => Bars * StepsPerBar;

    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    public double LengthSeconds => TotalSteps * StepSeconds;
}
