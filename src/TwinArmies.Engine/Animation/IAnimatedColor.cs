using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Animation;

/// <summary>A component whose colour an animation may fade (sprite renderers implement it).</summary>
public interface IAnimatedColor
{
    Color Color { get; set; }
}
