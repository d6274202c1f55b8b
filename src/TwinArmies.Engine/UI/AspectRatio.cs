namespace TwinArmies.Engine.UI;

/// <summary>Screen classes by width/height aspect: tall phones get a taller reference.</summary>
public enum AspectRatio
{
    Normal = 1,
    Pixel = 2,
    iPhonex = 3,
}
