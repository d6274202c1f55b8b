using TwinArmies.Engine.Services;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// Puts the main HUD and the hero panel into the interface: both under the prompts, so a prompt always
/// shows in front of them, and wires the prompts' way back to the hero panel.
/// </summary>
public static class HudBuilder
{
    public static CoreUI Build(UIManager ui, GameManager gameManager, IContentSource content) =>
        Build(ui, gameManager, PortraitLooks.Load(content));

    public static CoreUI Build(UIManager ui, GameManager gameManager, PortraitLooks looks)
    {
        looks.UsePalettes(gameManager.World.GetService<Engine.Rendering.ISpritePalettes>());
        var root = ui.canvas!.Root;
        var hud = CoreUIBuilder.Build(root, looks, gameManager.levelManager);
        var heroPanel = PlayerUIBuilder.Build(root, looks);
        ui.coreUI = hud;
        ui.playerUI = heroPanel;
        ui.confirmUI.Transform.SetAsLastSibling();
        if (ui.Seams.DrawFigure == null)
        {
            ui.Seams.DrawFigure = new PortraitFigure(looks).Draw;
        }

        ui.Seams.OpenHeroPanel = hero =>
        {
            if (hero is HeroPrompt prompt)
            {
                ui.ShowPlayerUI(prompt.Hero);
            }
        };

        var keys = gameManager.World.CreateObject("HudKeys", ui.Transform).AddComponent<HudKeys>();
        keys.hud = hud;
        gameManager.messageManager?.messageLine = hud;
        return hud;
    }
}
