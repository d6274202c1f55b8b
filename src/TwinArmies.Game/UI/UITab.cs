using System.Globalization;
using TwinArmies.Engine.Core;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Base of the HUD's tabs: one visible at a time, paging through its contents.</summary>
public abstract class UITab : GameClass
{
    public string tabName = "";
    public int pageNumber;
    public GameObject? panel;

    /// <summary>The HUD hides its page arrows while this tab is in front.</summary>
    public bool hideMovePanel;

    public virtual string GetTabName() => tabName;

    /// <summary>Index of the last page. A tab that does not say has two pages.</summary>
    public virtual int GetMaxPageNumber() => 1;

    public virtual void SetButtons()
    {
    }

    public virtual void UpdatePanel()
    {
    }

    public virtual void UpdateTime()
    {
    }

    public void ChangePageNumber(int modifier)
    {
        var max = GetMaxPageNumber();
        pageNumber = pageNumber + modifier > max ? max : Math.Max(0, pageNumber + modifier);
        SetButtons();
        UpdatePanel();
    }

    public string GetPageNumberAsString() =>
        string.Concat(
            (pageNumber + 1).ToString(CultureInfo.InvariantCulture),
            "/",
            (GetMaxPageNumber() + 1).ToString(CultureInfo.InvariantCulture));

    public void ShowTab() => panel?.SetActive(true);

    public void HideTab() => panel?.SetActive(false);
}
