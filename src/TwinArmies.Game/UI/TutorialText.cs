/*
 * Shows a hint once the delay has passed and destroys its own object when the saved tutorial count
 * is high enough. Start does so at once if the count is already there, and otherwise hides the
 * hint. Update looks at the count only after the delay, so a fast player's object still lives
 * until then.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>The first-run hint: appears after five seconds and goes for good once the player has tapped enough.</summary>
public sealed class TutorialText : GameClass
{
    public const string TutorialKey = "Tutorial";
    public const float ShowAfter = 5f;

    public GameObject? tutorialText;
    private float timeToShow;

    protected override void Start()
    {
        if (TapsDone())
        {
            World.Destroy(GameObject);
            return;
        }

        tutorialText?.SetActive(false);
    }

    protected override void Update()
    {
        timeToShow += World.Time.DeltaTime;
        if (timeToShow >= ShowAfter)
        {
            tutorialText?.SetActive(true);
            if (TapsDone())
            {
                World.Destroy(GameObject);
            }
        }
    }

    /// <summary>
    /// The test is strict: a saved count of 4 keeps the hint, 5 ends it.
    /// </summary>
    private bool TapsDone() => GetSaveManager().GetSaveData(TutorialKey) > 4;
}
