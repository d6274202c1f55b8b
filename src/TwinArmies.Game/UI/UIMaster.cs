using TwinArmies.Engine.Core;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Base of the full-screen panels: one root element that is shown or hidden as a whole.</summary>
public abstract class UIMaster : GameClass
{
    public GameObject? mainPanel;

    /// <summary>Plays the opening animation of <see cref="mainPanel"/>.</summary>
    public Expandable? expandable;

    public virtual void HideMainPanel() => mainPanel?.SetActive(false);

    /// <summary>Refreshes what the panel shows; panels with live contents override it.</summary>
    public virtual void UpdatePanel()
    {
    }

    public void ShowMainPanel() => mainPanel?.SetActive(true);

    public bool IsShown => mainPanel is { ActiveSelf: true };
}
