using System.Globalization;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>The battle tab: who is going to win, the win bonus, and the boss points each side brings.</summary>
public sealed class BattleUI : GameClass
{
    public string evilOutcomeText = "";
    public string goodOutcomeText = "";
    public string evilReward = "";
    public string goodReward = "";
    public string evilBonus = "";
    public string goodBonus = "";

    /// <summary>Looks of the first unit of each army.</summary>
    public string evilIcon = "";
    public string goodIcon = "";

    public void UpdatePanel()
    {
        var gm = GetGameManager();
        var evilWins = GetLevelManager().EvilVictory();
        var winnerBonus = "+" + gm.GetVictoryBonus(evilWins).ToString(CultureInfo.CurrentCulture) + "% win bonus";
        evilBonus = evilWins ? winnerBonus : "";
        goodBonus = evilWins ? "" : winnerBonus;
        evilOutcomeText = evilWins ? "Victory" : "Defeat";
        goodOutcomeText = evilWins ? "Defeat" : "Victory";
        var em = GetEntityManager();
        evilIcon = em.GetFirstPlayerSkeleton(true);
        goodIcon = em.GetFirstPlayerSkeleton(false);
        evilReward = "+" + ConvertNumberToNiceNumber(gm.GetUnearnedEvilBossPoints());
        goodReward = "+" + ConvertNumberToNiceNumber(gm.GetUnearnedGoodBossPoints());
    }
}
