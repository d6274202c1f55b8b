namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// The order draws go out in: grouped by texture (any key object) where the picture cannot
/// change. A draw joins an earlier group of its key only when it overlaps no group it would jump;
/// so any two draws that overlap keep their order. Draws are numbered 0, 1, ... as added.
/// </summary>
public sealed class DrawGrouping
{
    // How many groups back a draw looks for its key; a bound on the work per draw.
    private const int LookBack = 16;

    private readonly List<int> next = [];
    private readonly List<Group> groups = [];
    private object? lastKey;

    public int Count => next.Count;

    public int GroupCount => groups.Count;

    /// <summary>Groups the same draws would have needed in the order given (for comparison).</summary>
    public int RunsInOrder { get; private set; }

    /// <summary>Adds the next draw; returns its number.</summary>
    public int Add(object key, RectBounds bounds)
    {
        var index = next.Count;
        next.Add(-1);
        if (!ReferenceEquals(key, lastKey))
        {
            RunsInOrder++;
            lastKey = key;
        }

        var stop = Math.Max(0, groups.Count - LookBack);
        for (var g = groups.Count - 1; g >= stop; g--)
        {
            var group = groups[g];
            if (ReferenceEquals(group.Key, key))
            {
                next[group.Tail] = index;
                groups[g] = group with { Tail = index, Bounds = group.Bounds.Union(bounds) };
                return index;
            }

            if (group.Bounds.Overlaps(bounds))
            {
                break;
            }
        }

        groups.Add(new Group(key, index, index, bounds));
        return index;
    }

    /// <summary>The first draw of group <paramref name="group"/>; follow <see cref="Next"/> to -1.</summary>
    public int First(int group) => groups[group].Head;

    public int Next(int draw) => next[draw];

    public void Clear()
    {
        next.Clear();
        groups.Clear();
        RunsInOrder = 0;
        lastKey = null;
    }

    private readonly record struct Group(object Key, int Head, int Tail, RectBounds Bounds);
}
