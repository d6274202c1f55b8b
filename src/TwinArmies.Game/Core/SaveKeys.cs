using System.Globalization;

namespace TwinArmies.Game.Core;

/// <summary>
/// How save keys are composed. The keys are the save format: plain, case-sensitive texts without separators.
/// </summary>
public static class SaveKeys
{
    public const string Evil = "Evil";
    public const string Good = "Good";

    /// <summary>"Evil" or "Good".</summary>
    public static string Army(bool evil) => evil ? Evil : Good;

    /// <summary>Army first, then the word: "EvilGold".</summary>
    public static string ForArmy(bool evil, string word) => string.Concat(Army(evil), word);

    /// <summary>"Temp" + army + word: "TempEvilBossPoints".</summary>
    public static string Temp(bool evil, string word) => string.Concat("Temp", Army(evil), word);

    /// <summary>An enumeration value's declared name + suffix: "GoodMainUnlocked".</summary>
    public static string Record<TEnum>(TEnum value, string suffix)
        where TEnum : struct, Enum => Record(value.ToString(), suffix);

    public static string Record(string name, string suffix) => string.Concat(name, suffix);

    /// <summary>Name + suffix + army: an item's "Unlocked" + "Evil".</summary>
    public static string Record<TEnum>(TEnum value, string suffix, bool evil)
        where TEnum : struct, Enum => Record(value.ToString(), suffix, evil);

    public static string Record(string name, string suffix, bool evil) => string.Concat(name, suffix, Army(evil));

    /// <summary>Army + word + decimal index: "EvilProposedPerk2".</summary>
    public static string Indexed(bool evil, string word, int index) =>
        string.Concat(Army(evil), word, index.ToString(CultureInfo.InvariantCulture));

    /// <summary>A fixed prefix + a name: "Conversation" + name, "Code" + code.</summary>
    public static string Prefixed(string prefix, string name) => string.Concat(prefix, name);

    /// <summary>A HUD button's name + "Button".</summary>
    public static string Button(string name) => string.Concat(name, "Button");
}
