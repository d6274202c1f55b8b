namespace TwinArmies.Game.Combat;

/// <summary>
/// The named parameters a character's animation controller reads ("WeaponType", "VelocityX",
/// "TriggerAttack", ...). The game only writes them; the rig's animator plays from them.
/// </summary>
public sealed class CharacterAnimator
{
    public const string WeaponType = "WeaponType";
    public const string VelocityX = "VelocityX";
    public const string Health = "Health";
    public const string TriggerCombatAction = "TriggerCombatAction";
    public const string TriggerAttack = "TriggerAttack";
    public const string TriggerQuickAttack = "TriggerQuickAttack";
    public const string TriggerHurt = "TriggerHurt";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> triggers = new(StringComparer.Ordinal);

    /// <summary>Playback speed; 0 holds the pose (a frozen enemy).</summary>
    public float speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>Counts each firing so the rig can play one clip per trigger.</summary>
    public void SetTrigger(string name) => triggers[name] = GetTriggerCount(name) + 1;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    /// <summary>False until the value is first set, so a rig can tell "never set" from 0.</summary>
    public bool TryGetInteger(string name, out int value) => ints.TryGetValue(name, out value);

    public int GetTriggerCount(string name) => triggers.GetValueOrDefault(name);
}
