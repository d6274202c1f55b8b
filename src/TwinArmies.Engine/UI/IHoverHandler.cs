namespace TwinArmies.Engine.UI;

/// <summary>A component told when the mouse enters and leaves its element.</summary>
public interface IHoverHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}
