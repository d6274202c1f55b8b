namespace TwinArmies.Engine.UI;

/// <summary>What a tween drives on its element.</summary>
public enum TweenProperty
{
    Scale = 0,
    Alpha = 1,
    Position = 2,
}
