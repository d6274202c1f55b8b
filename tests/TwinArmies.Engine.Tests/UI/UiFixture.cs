using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

/// <summary>A world with one canvas (scale 1 unless a scaler is added) drawn into a fake backend each frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 400, int height = 300, IGraphics? graphics = null)
    {
        Graphics = graphics ?? new FakeGraphics(width, height);
        var go = World.CreateObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Canvas.ScreenSize = new Vector2(Graphics.Width, Graphics.Height);
        World.DrawContext.Sprites = Sprites;
    }

    public HeadlessRunner Runner { get; } = new();

    public World World => Runner.World;

    public IGraphics Graphics { get; }

    public FakeGraphics Fake => Graphics as FakeGraphics ?? ((FakeRegionGraphics)Graphics).Inner;

    public FakeSprites Sprites { get; } = new();

    public Canvas Canvas { get; }

    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>A child element placed by its anchor point, pivot on the anchor, y up.</summary>
    public RectTransform Element(string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = World.CreateObject(name, (parent ?? Canvas.Root).Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A centred element with an image (so it takes the pointer).</summary>
    public RectTransform Box(string name, Vector2 center, Vector2 size, RectTransform? parent = null)
    {
        var rt = Element(name, parent, new Vector2(0.5f, 0.5f), center, size);
        rt.GameObject.AddComponent<Image>();
        return rt;
    }

    public Button Button(string name, Vector2 center, Vector2 size, RectTransform? parent = null) =>
        Box(name, center, size, parent).GameObject.AddComponent<Button>();

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(FrameSeconds, Graphics);
        }
    }

    /// <summary>Screen point (y down) of a canvas point given from the centre, y up, at scale 1.</summary>
    public Vector2 Screen(Vector2 fromCenter) => new((Graphics.Width / 2f) + fromCenter.X, (Graphics.Height / 2f) - fromCenter.Y);

    public void Tap(Vector2 screen)
    {
        World.Input.PressPointer(screen);
        Frame();
        World.Input.ReleasePointer(screen);
        Frame();
    }

    public void Press(params Key[] keys)
    {
        foreach (var k in keys)
        {
            World.Input.PressKey(k);
        }

        Frame();
        foreach (var k in keys)
        {
            World.Input.ReleaseKey(k);
        }
    }
}
