namespace TwinArmies.Engine.Core;

/// <summary>What a pool remembers of one copy: its template's parts paired with its own, to put them back.</summary>
internal sealed class PooledCopy(ObjectPool pool, GameObject root)
{
    public ObjectPool Pool { get; } = pool;

    public GameObject Root { get; } = root;

    /// <summary>Template part to the copy's part, as the copier paired them.</summary>
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    public (GameObject From, GameObject To)[] Objects { get; private set; } = [];

    public (Component From, Component To)[] Components { get; private set; } = [];

    public bool Parked { get; set; }

    public void Capture(Dictionary<object, object> map, List<(Component From, Component To)> pairs)
    {
        var objects = new List<(GameObject, GameObject)>();
        foreach (var (from, to) in map)
        {
            Map[from] = to;
            if (from is GameObject f)
            {
                objects.Add((f, (GameObject)to));
            }
        }

        Objects = [.. objects];
        Components = [.. pairs];
    }
}
