using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Proving;

/// <summary>Slides to the right and comes back in from the left once off screen, like a cloud.</summary>
public sealed class Drift : Component
{
    // Half a cloud's width past the edge, so it leaves and enters unseen.
    private const float Margin = 1.5f;

    public float Speed { get; set; } = 0.3f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X + (Speed * World.Time.DeltaTime);
        var edge = HalfViewWidth() + Margin;
        Transform.LocalPosition = p with { X = x > edge ? -edge : x };
    }

    private float HalfViewWidth()
    {
        var camera = Camera.Main(World);
        if (camera == null || camera.ScreenSize.Y <= 0)
        {
            return 4.5f;
        }

        return camera.OrthographicSize * camera.ScreenSize.X / camera.ScreenSize.Y;
    }
}
