using TwinArmies.Engine.Core;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// The display in the army's second research place (the good barracks, the evil curses): one stack
/// per research of that group, as tall as its level, with a marker on top once it is unlocked.
/// </summary>
public sealed partial class Temple : GameClass
{
    public const float StepHeight = 0.5f;

    public GameObject[] stack1 = [];
    public GameObject[] stack2 = [];
    public GameObject[] stack3 = [];
    public GameObject? curse1;
    public GameObject? curse2;
    public GameObject? curse3;

    protected override void OnEnable()
    {
        UpdateTemple();
        SubscribeResearchChanges(UpdateTemple);
    }

    protected override void OnDisable() => UnsubscribeResearchChanges(UpdateTemple);

    protected override void Start() => UpdateTemple();

    public void UpdateTemple()
    {
        var evil = InVillainMode();
        Show(0, stack1, curse1, evil);
        Show(1, stack2, curse2, evil);
        Show(2, stack3, curse3, evil);
    }

    /// <summary>Shows the first <paramref name="level"/> parts of the stack and lifts the marker to its top.</summary>
    public static void PositionStack(GameObject[] stack, GameObject? marker, int level)
    {
        for (var j = 0; j < stack.Length; j++)
        {
            stack[j].SetActive(j < level);
        }

        if (marker != null)
        {
            var p = marker.Transform.LocalPosition;
            marker.Transform.LocalPosition = p with { Y = level * StepHeight };
        }
    }

    private void Show(int order, GameObject[] stack, GameObject? marker, bool evil)
    {
        var level = 0;
        var unlocked = false;
        QueryResearchByOrder(evil, order, ref level, ref unlocked);
        PositionStack(stack, marker, level);
        marker?.SetActive(unlocked);
    }

    // Research answers for the army's barracks-or-curses group (armyGood, cursesEvil) by order.
    partial void QueryResearchByOrder(bool evil, int order, ref int level, ref bool unlocked);

    // Research raises its research-or-spell notification through these.
    partial void SubscribeResearchChanges(Action listener);

    partial void UnsubscribeResearchChanges(Action listener);
}
