namespace TwinArmies.Engine.Animation;

/// <summary>A named set of tracks played together (walk, idle, attack, hurt, death).</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IEnumerable<AnimationTrack> tracks, bool loop = false, float? length = null)
    {
        Name = name;
        Tracks = [.. tracks];
        Loop = loop;
        Length = length ?? (Tracks.Count == 0 ? 0f : Tracks.Max(t => t.EndTime));
        if (Length < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' has a negative length.");
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public bool Loop { get; }

    /// <summary>Seconds; by default the time of the last key of any track.</summary>
    public float Length { get; }

    /// <summary>The clip's local time for a state time: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float stateTime)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return Math.Clamp(stateTime, 0f, Length);
        }

        var t = stateTime % Length;
        return t < 0 ? t + Length : t;
    }
}
