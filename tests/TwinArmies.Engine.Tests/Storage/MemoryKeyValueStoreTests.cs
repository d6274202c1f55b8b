/*
 * Checks that the in-memory store keeps each value together with its kind and never converts
 * between kinds. A read under another kind acts like a missing key and gives the caller's default.
 */
using TwinArmies.Engine.Storage;

namespace TwinArmies.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Reading_a_key_under_another_kind_gives_the_default()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Gems", 100);
        store.SetFloat("Volume", 0.6f);
        store.SetString("EvilGold", "1.5E+20");

        Assert.Equal((100, 7f, "x"), (store.GetInt("Gems"), store.GetFloat("Gems", 7f), store.GetString("Gems", "x")));
        Assert.Equal((0.6f, -1), (store.GetFloat("Volume"), store.GetInt("Volume", -1)));
        // The text looks like a number, yet the integer read gives 3 because the string is not
        // parsed.
        Assert.Equal(("1.5E+20", 3), (store.GetString("EvilGold"), store.GetInt("EvilGold", 3)));
        Assert.Equal(5, store.GetInt("Missing", 5));
    }

    [Fact]
    public void Overwriting_changes_the_kind_and_delete_forgets()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        // A key holds one value: the string replaces the integer, so GetInt falls back to 0.
        Assert.Equal(("one", 0), (store.GetString("k"), store.GetInt("k")));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetInt("a", 1);
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }
}
