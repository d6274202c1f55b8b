using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>
/// The battle ground's tab: each army's expected outcome, the winner's bonus and the boss points each
/// side brings home, with the button that asks for the battle. The figures come from the level's
/// <see cref="Battlefield.BattleUI"/>, worked out afresh each time the tab is shown.
/// </summary>
public sealed class BattleTab : UITab
{
    public Text? evilOutcomeText;
    public Text? goodOutcomeText;
    public Text? evilReward;
    public Text? goodReward;
    public Text? evilBonus;
    public Text? goodBonus;
    public UICharacterIcon? evilIcon;
    public UICharacterIcon? goodIcon;

    /// <summary>"Battle!": hidden once the battle is under way, since it can only be fought once.</summary>
    public GameObject? battleButton;

    /// <summary>In the button's place while the battle runs: the latest line of its story.</summary>
    public Text? narration;

    private string lastNarration = "";

    // Heard from the first showing on, so a tab reopened mid-battle still knows the story so far.
    protected override void Awake() => GetGameManager().SubscribeStoryMessages(OnStoryMessage);

    protected override void OnDestroy() => GetGameManager().UnsubscribeStoryMessages(OnStoryMessage);

    public override int GetMaxPageNumber() => 0;

    public override void SetButtons() => UpdatePanel();

    public override void UpdatePanel()
    {
        var level = GetLevelManager();
        if (level.battleUI is not { } battle)
        {
            return;
        }

        battle.UpdatePanel();
        var evilWins = level.EvilVictory();
        Show(evilOutcomeText, battle.evilOutcomeText, evilWins ? UIStyle.EvilAccent : UIStyle.EvilDefeat);
        Show(goodOutcomeText, battle.goodOutcomeText, evilWins ? UIStyle.GoodDefeat : UIStyle.GoodAccent);
        Show(evilBonus, battle.evilBonus);
        Show(goodBonus, battle.goodBonus);
        Show(evilReward, battle.evilReward);
        Show(goodReward, battle.goodReward);
        if (evilIcon != null && evilIcon.Look != battle.evilIcon)
        {
            evilIcon.SetImage(battle.evilIcon);
        }

        if (goodIcon != null && goodIcon.Look != battle.goodIcon)
        {
            goodIcon.SetImage(battle.goodIcon);
        }

        var fighting = level.IsInBattleMode();
        battleButton?.SetActive(!fighting);
        if (narration != null)
        {
            narration.GameObject.SetActive(fighting);
            narration.Content = fighting ? lastNarration : "";
        }
    }

    /// <summary>"Battle!" asks first; the prompt's Yes starts the charge.</summary>
    public void PressBattle()
    {
        var level = GetLevelManager();
        if (!level.IsInBattleMode())
        {
            level.ShowBattleConfirm();
        }
    }

    private void OnStoryMessage(string line)
    {
        if (!GetLevelManager().IsInBattleMode())
        {
            return;
        }

        lastNarration = line;
        if (narration != null && narration.GameObject.ActiveInHierarchy)
        {
            narration.Content = line;
        }
    }

    private static void Show(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    // Victory in the side's accent, defeat in red, each readable on its own side's card.
    private static void Show(Text? text, string content, Engine.Rendering.Color color)
    {
        Show(text, content);
        if (text != null)
        {
            text.Color = color;
        }
    }
}
