using TwinArmies.Engine.Input;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>Keyboard shortcuts for the bought modes on the road: D dashes, F brings doom, G rains gold.</summary>
public sealed class PowerShortcuts : GameClass
{
    protected override void Update()
    {
        var input = World.Input;
        if (input.KeysPressed.Count == 0 || !IsGameStarted() || !IsMainLocation() || World.GetService<UISystem>()?.Focus.IsEditingText == true)
        {
            return;
        }

        var level = GetLevelManager();
        if (input.WasKeyPressed(Key.D))
        {
            level.Dash();
        }

        if (input.WasKeyPressed(Key.F))
        {
            level.Doom();
        }

        if (input.WasKeyPressed(Key.G))
        {
            level.RainGold();
        }
    }
}
