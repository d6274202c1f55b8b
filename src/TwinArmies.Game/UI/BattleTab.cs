/*
 * Shows what the level manager's battleUI holds: UpdatePanel dresses the panel in the current
 * army's look, refreshes battleUI, then copies its icons and texts into the widgets.
 * BattleTabBuilder fills the fields and lists once the component exists, so a widget that is still
 * null is skipped. Fighting is only requested here, through the level manager's confirm prompt.
 */
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.UI;

/// <summary>The battle tab: each army's leader, who is set to win, the win bonus and the boss points at stake.</summary>
public sealed class BattleTab : UITab
{
    public UICharacterIcon? evilIcon;
    public UICharacterIcon? goodIcon;
    public Text? evilOutcome;
    public Text? goodOutcome;
    public Text? evilBonus;
    public Text? goodBonus;
    public Text? evilReward;
    public Text? goodReward;
    public Button? battleButton;
    /// <summary>
    /// Labels listed here or in accents are recoloured at each update; one in neither list keeps
    /// the colour it was built with.
    /// </summary>
    public readonly List<Text> texts = [];
    public readonly List<Text> accents = [];
    public readonly List<Image> insets = [];

    public override int GetMaxPageNumber() => 0;

    public override void UpdatePanel()
    {
        var level = GetLevelManager();
        var evil = InVillainMode();
        foreach (var inset in insets)
        {
            inset.Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }

        foreach (var text in texts)
        {
            text.Color = UIStyle.TextOn(evil);
        }

        foreach (var text in accents)
        {
            text.Color = UIStyle.AccentOn(evil);
        }

        if (level.battleUI is not { } battle)
        {
            return;
        }

        // Must come before the copies, which read the fields it refreshes.
        battle.UpdatePanel();
        evilIcon?.SetImage(battle.evilIcon);
        goodIcon?.SetImage(battle.goodIcon);
        SetText(evilOutcome, battle.evilOutcomeText);
        SetText(goodOutcome, battle.goodOutcomeText);
        SetText(evilBonus, battle.evilBonus);
        SetText(goodBonus, battle.goodBonus);
        SetText(evilReward, battle.evilReward);
        SetText(goodReward, battle.goodReward);
        // Set only during an update, so a battle's start or end reaches the button with the next
        // UpdatePanel.
        if (battleButton != null)
        {
            battleButton.Interactable = !level.IsInBattleMode();
        }
    }

    /// <summary>Asks whether to fight; the prompt's yes starts the battle.</summary>
    public void PressBattle() => GetLevelManager().ShowBattleConfirm();

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
