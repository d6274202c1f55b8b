using Microsoft.Data.Sqlite;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Desktop.Storage;

/// <summary>How a store value sits in a row: its kind as an integer and the value in SQLite's own type.</summary>
internal static class StoredValueCodec
{
    public static (SqliteType Type, object Value) Encode(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (SqliteType.Integer, (long)value.Int),
        StoredKind.Float => (SqliteType.Real, (double)value.Float),
        _ => (SqliteType.Text, value.Text ?? ""),
    };

    /// <summary>False when the row's kind is unknown or its value does not fit the kind.</summary>
    public static bool TryDecode(long kind, object raw, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case (long)StoredKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue:
                value = new StoredValue(StoredKind.Int, (int)l, 0, null);
                return true;
            case (long)StoredKind.Float when raw is double d:
                value = new StoredValue(StoredKind.Float, 0, (float)d, null);
                return true;
            case (long)StoredKind.Float when raw is long l:
                value = new StoredValue(StoredKind.Float, 0, l, null);
                return true;
            case (long)StoredKind.Text when raw is string s:
                value = new StoredValue(StoredKind.Text, 0, 0, s);
                return true;
            default:
                return false;
        }
    }
}
