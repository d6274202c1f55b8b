using TwinArmies.Engine.Input;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Keys 1 to 3 cast the HUD's spells while the HUD is in front (Space taps and Esc closes, elsewhere).</summary>
public sealed class HudKeys : GameClass
{
    private static readonly Key[] SpellKeys = [Key.D1, Key.D2, Key.D3];

    public CoreUI? hud;

    protected override void Update()
    {
        if (hud == null || !IsGameStarted() || !GetUIManager().IsMainHudInFront)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < SpellKeys.Length; i++)
        {
            if (input.WasKeyPressed(SpellKeys[i]))
            {
                hud.PressSpell(i);
            }
        }
    }
}
