namespace TwinArmies.Engine.Physics;

/// <summary>
/// The 32 collision layers: their names and which pairs of layers make contacts (all by default).
/// </summary>
public sealed class CollisionLayers
{
    public const int Count = 32;

    /// <summary>A mask of every layer.</summary>
    public const int All = -1;

    private readonly uint[] matrix = new uint[Count];
    private readonly string?[] names = new string?[Count];

    internal CollisionLayers()
    {
        Array.Fill(matrix, uint.MaxValue);
        names[0] = "Default";
    }

    public void SetName(int layer, string name)
    {
        Check(layer);
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string? LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : null;

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Whether colliders on the two layers meet (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }
    }

    public bool Collide(int a, int b) => (matrix[a & 31] & (1u << (b & 31))) != 0;

    internal static bool InMask(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
