/*
 * Shows heroes through three reused rows: SetButtons binds them to the current page's hero
 * indices, and UpdatePanel and UpdateHeroText refresh whatever is bound. While enabled, it also
 * refreshes the row texts on currency updates.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>The hero tab: three rows a page, every unlocked hero and the first locked one.</summary>
public sealed class HeroUI : UITab
{
    public const int RowsPerPage = 3;

    public UpgradeButton? upgradeButton1;
    public UpgradeButton? upgradeButton2;
    public UpgradeButton? upgradeButton3;

    /// <summary>
    /// Remembers which manager was subscribed to, so OnDisable unsubscribes from that same one.
    /// </summary>
    private GameManager? subscribed;

    public override string GetTabName() => InVillainMode() ? "Villains" : tabName;

    /// <summary>
    /// Highest page, counted from 0. With 3 active heroes, 3 / 3 = 1, so index 3, the hero after
    /// them, still gets a page.
    /// </summary>
    public override int GetMaxPageNumber() => GetEntityManager().GetAcitveHeroNumber() / RowsPerPage;

    public override void SetButtons()
    {
        var first = pageNumber * RowsPerPage;
        upgradeButton1?.Initialize(first);
        upgradeButton2?.Initialize(first + 1);
        upgradeButton3?.Initialize(first + 2);
    }

    public override void UpdatePanel()
    {
        upgradeButton1?.UpdateButton();
        upgradeButton2?.UpdateButton();
        upgradeButton3?.UpdateButton();
    }

    public void UpdateHeroText()
    {
        upgradeButton1?.UpdateText();
        upgradeButton2?.UpdateText();
        upgradeButton3?.UpdateText();
    }

    protected override void OnEnable()
    {
        subscribed = World.GetService<GameManager>();
        subscribed?.SubscribeUpdateCurrency(UpdateHeroText);
    }

    protected override void OnDisable()
    {
        subscribed?.UnsubscribeUpdateCurrency(UpdateHeroText);
        subscribed = null;
    }
}
