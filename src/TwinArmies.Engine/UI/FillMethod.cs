namespace TwinArmies.Engine.UI;

/// <summary>Direction a filled image grows in.</summary>
public enum FillMethod
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
