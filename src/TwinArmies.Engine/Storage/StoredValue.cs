namespace TwinArmies.Engine.Storage;

/// <summary>The kind a store value was written with.</summary>
public enum StoredKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

/// <summary>One value of the key/value store.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text);
