using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>One group of the adviser's sayings: a speech bubble that says one of them at random when shown.</summary>
public sealed class SayingsGroup : GameClass
{
    public Text? sayingText;
    public IReadOnlyList<string> sayings = [];

    public string CurrentSaying => sayingText?.Content ?? "";

    public void Show()
    {
        if (sayingText != null && sayings.Count > 0)
        {
            sayingText.Content = sayings[World.Random.Range(0, sayings.Count)];
        }

        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
