namespace TwinArmies.Engine.Rendering;

/// <summary>A component that draws itself. The world sorts drawables by layer, then order.</summary>
public interface IDrawable
{
    /// <summary>Sorting layer; larger draws later (on top).</summary>
    int SortingLayer { get; }

    int SortingOrder { get; }

    void Draw(IGraphics graphics, DrawContext context);
}
