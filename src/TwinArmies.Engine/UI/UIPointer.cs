using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>A pointer event as a widget sees it.</summary>
/// <param name="ScreenPosition">Back-buffer pixels, y down.</param>
/// <param name="ScreenDelta">Movement since the last frame in back-buffer pixels, y down.</param>
/// <param name="CanvasScale">Pixels per canvas unit of the canvas routing the event.</param>
public readonly record struct UIPointer(Vector2 ScreenPosition, Vector2 ScreenDelta, float CanvasScale)
{
    /// <summary>Movement in canvas units, y up.</summary>
    public Vector2 CanvasDelta => CanvasScale <= 0 ? Vector2.Zero : new Vector2(ScreenDelta.X, -ScreenDelta.Y) / CanvasScale;
}
