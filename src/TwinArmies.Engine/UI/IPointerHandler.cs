namespace TwinArmies.Engine.UI;

/// <summary>A component that takes presses on its element (or on a child that does not take them).</summary>
public interface IPointerHandler
{
    void OnPointerDown(in UIPointer pointer);

    /// <summary>Release; <paramref name="inside"/> is true when it lands back on this handler (a click).</summary>
    void OnPointerUp(in UIPointer pointer, bool inside);

    /// <summary>The press was taken over (a scroll view began dragging) or the element went away.</summary>
    void OnPointerCancel();
}
