using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Rendering;

/// <summary>
/// Orthographic camera looking at the world from its transform's position, turned by its rotation.
/// <see cref="OrthographicSize"/> is half the view height in world units; the width follows the screen's aspect.
/// The main camera draws before everything else: it clears the screen to its background and sets
/// the world-to-screen mapping that the sprites and texts drawn after it use.
/// </summary>
public sealed class Camera : Component, IDrawable
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Whether the camera clears the screen before the world is drawn.</summary>
    public bool ClearScreen { get; set; } = true;

    /// <summary>Size in pixels of the screen this camera last drew to (zero before its first frame).</summary>
    public Vector2 ScreenSize { get; private set; }

    int IDrawable.SortingLayer => int.MinValue;

    int IDrawable.SortingOrder => int.MinValue;

    /// <summary>The camera the world is drawn through: the first enabled camera, or null.</summary>
    public static Camera? Main(World world) => world.GetService<CameraList>()?.Main;

    /// <summary>
    /// Maps world units (y up) to screen pixels (y down) for a screen of the given size. A camera turned
    /// by its transform's rotation sees the world turned the other way round the view's centre.
    /// </summary>
    public Matrix3x2 WorldToScreen(float screenWidth, float screenHeight)
    {
        var pixelsPerUnit = PixelsPerUnit(screenHeight);
        var p = Transform.Position;
        return Matrix3x2.CreateTranslation(-p.X, -p.Y)
            * Matrix3x2.CreateRotation(-Transform.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2f * Math.Max(0.0001f, OrthographicSize));

    public Vector2 ScreenToWorld(Vector2 screen, float screenWidth, float screenHeight) =>
        Matrix3x2.Invert(WorldToScreen(screenWidth, screenHeight), out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    /// <summary>A pointer position (screen pixels) in world units, for the screen last drawn to.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, ScreenSize.X, ScreenSize.Y);

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        if (Main(World) != this)
        {
            return;
        }

        if (ClearScreen)
        {
            graphics.Clear(BackgroundColor);
        }

        ScreenSize = new Vector2(graphics.Width, graphics.Height);
        context.WorldToScreen = WorldToScreen(graphics.Width, graphics.Height);
    }

    protected internal override void OnEnable() => CameraList.For(World).Add(this);

    protected internal override void OnDisable() => CameraList.For(World).Remove(this);

    protected internal override void OnDestroy() => CameraList.For(World).Remove(this);
}
