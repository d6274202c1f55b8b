using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Desktop.Storage;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Bench;

/// <summary>The save of a late march: every hero of both armies bought, unlocked and levelled, gems for the powers, sound on.</summary>
internal static class MarchSave
{
    public const int HeroLevel = 80;
    public const int Gems = 1_000_000;
    public const double Distance = 20;

    public static void Write(string savePath, bool evil)
    {
        using var store = SqliteKeyValueStore.Open(savePath, new SystemClock(), NullLogger.Instance);

        // A returning player: no first-start dialogs, and the first start's sound settings written by hand.
        store.SetInt(GameManager.CustomIdKey, 12345);
        store.SetInt(GameManager.MusicKey, 1);
        store.SetInt(GameManager.SoundKey, 1);
        store.SetInt(GameManager.VillainModeKey, evil ? 1 : 0);
        store.SetInt(GameManager.GemsKey, Gems);
        store.SetString(GameManager.GoodDistanceKey, StoredNumber.Format(Distance));
        store.SetString(GameManager.EvilDistanceKey, StoredNumber.Format(Distance));
        store.SetInt(SaveKeys.Record(LocationID.GoodHome, "Unlocked"), 1);
        foreach (var id in Enum.GetValues<EntityID>())
        {
            if (id == EntityID.None)
            {
                continue;
            }

            store.SetInt(SaveKeys.Record(id, "Purchased"), 1);
            store.SetInt(SaveKeys.Record(id, "Unlocked"), 1);
            store.SetInt(SaveKeys.Record(id, "Level"), HeroLevel);
        }

        store.Flush();
    }
}
