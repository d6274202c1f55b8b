namespace TwinArmies.Engine.UI;

/// <summary>A component that follows a held pointer once it moved past the drag threshold.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in UIPointer pointer);

    void OnDrag(in UIPointer pointer);

    void OnEndDrag(in UIPointer pointer);
}
