using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>A tab whose contents this build does not have yet: its title and a line about what it holds.</summary>
public sealed class EmptyTab : UITab
{
    public Image? inset;
    public Text? line;

    public override int GetMaxPageNumber() => 0;

    public override void UpdatePanel()
    {
        var evil = InVillainMode();
        if (inset != null)
        {
            inset.Sprite = evil ? UIStyle.EvilInset : UIStyle.GoodInset;
        }

        if (line != null)
        {
            line.Color = UIStyle.TextOn(evil);
        }
    }
}
