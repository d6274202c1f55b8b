namespace TwinArmies.Engine.UI;

/// <summary>A component that takes mouse-wheel turns over its element.</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="delta"/> is in wheel notches, positive away from the user.</summary>
    void OnScroll(float delta);
}
