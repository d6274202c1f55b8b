using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Root of a UI tree. Every frame it lays the tree out for the back buffer (through the
/// <see cref="UICanvasScaler"/> on its object, if any), routes the pointer to the top-most element
/// and draws above the world. Create it before the world's input readers so that it has marked
/// <see cref="InputState.PointerConsumed"/> by the time they run, or have them ask <see cref="IsPointerOverUI"/>.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    private readonly UIRenderer renderer = new();
    private readonly PointerRouter router;
    private RectTransform? root;
    private UICanvasScaler? scaler;

    public Canvas()
    {
        router = new PointerRouter(this);
    }

    /// <summary>Canvases draw above the world's sprites by default.</summary>
    public int SortingLayer { get; set; } = 1000;

    public int SortingOrder { get; set; }

    /// <summary>Back-buffer size used for layout and input; the draw pass refreshes it from the backend.</summary>
    public Vector2 ScreenSize { get; set; } = UICanvasScaler.DefaultReference;

    /// <summary>Pixels per canvas unit, from the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    public RectTransform Root => root ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The keyboard focus, shared by every canvas of the world.</summary>
    public FocusManager Focus => UISystem.For(World).Focus;

    public TweenRunner Tweens { get; } = new();

    /// <summary>Pixels a press must travel before a scroll view takes it over.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised for every button click: the hook for the click sound.</summary>
    public Signal<Button> ButtonClicked { get; } = new();

    /// <summary>Slice borders when the sprite source does not provide them itself.</summary>
    public ISpriteSlices? Slices { get; set; }

    /// <summary>Whether a back-buffer point is over an element that takes the pointer.</summary>
    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) != null;

    /// <summary>Lays the tree out for a back buffer of <paramref name="screen"/> pixels.</summary>
    public void Layout(Vector2 screen)
    {
        ScreenSize = screen;
        scaler ??= GameObject.GetComponent<UICanvasScaler>();
        Scale = scaler?.ScaleFor(screen) ?? 1f;
        if (Scale <= 0 || float.IsNaN(Scale))
        {
            Scale = 1f;
        }

        var rt = Root;
        rt.LayoutAsRoot(screen / Scale, Scale, screen.Y);
        LayoutChildren(rt);
    }

    /// <summary>The top-most element under a back-buffer point that takes the pointer.</summary>
    public RectTransform? Raycast(Vector2 screen) => Hit(Root, screen);

    /// <summary>Draws the tree with <paramref name="graphics"/> (laying it out for its size first).</summary>
    public void Draw(IGraphics graphics, DrawContext context)
    {
        Layout(new Vector2(graphics.Width, graphics.Height));
        renderer.Begin(graphics, context.Sprites, Slices, Scale, World.Time.UnscaledTime);
        DrawNode(Root, 1f);
        renderer.End();
    }

    protected internal override void OnEnable() => UISystem.For(World).Add(this);

    protected internal override void OnDisable() => UISystem.For(World).Remove(this);

    protected internal override void Update() => UISystem.For(World).Update();

    internal void Prepare()
    {
        Tweens.Update(World.Time.UnscaledDeltaTime);
        Layout(ScreenSize);
    }

    internal bool Route(InputState input, bool covered) => router.Route(input, covered);

    private static void LayoutChildren(RectTransform node)
    {
        // Index loops: these lists are interfaces, and foreach over them would allocate every frame.
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true } group)
            {
                group.Arrange(node);
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null || !child.GameObject.ActiveSelf || IsNestedCanvas(child.GameObject))
            {
                continue;
            }

            rt.LayoutInParent(node);
            LayoutChildren(rt);
        }
    }

    private static RectTransform? Hit(RectTransform node, Vector2 screen)
    {
        var inside = node.ContainsScreenPoint(screen);
        if (!node.ClipsChildren || inside)
        {
            var children = node.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var go = children[i].GameObject;
                if (!go.ActiveSelf || IsNestedCanvas(go))
                {
                    continue;
                }

                var rt = go.GetComponent<RectTransform>();
                if (rt != null && Hit(rt, screen) is { } hit)
                {
                    return hit;
                }
            }
        }

        return inside && TakesPointer(node.GameObject) ? node : null;
    }

    /// <summary>A canvas inside the tree lays out, routes and draws itself.</summary>
    private static bool IsNestedCanvas(GameObject go) => go.GetComponent<Canvas>() != null;

    private static bool TakesPointer(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is UIGraphic g ? g.RaycastTarget : c is IPointerHandler or IDragHandler or IScrollHandler)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawNode(RectTransform node, float alpha)
    {
        alpha *= node.Alpha;
        if (alpha <= 0)
        {
            return;
        }

        var go = node.GameObject;
        if (renderer.IsVisible(node.ScreenRect))
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UIGraphic { Enabled: true, IsDestroyed: false } g)
                {
                    g.Render(renderer, alpha);
                }
            }
        }

        var children = node.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        if (node.ClipsChildren)
        {
            if (!renderer.IsVisible(node.ScreenRect))
            {
                return;
            }

            renderer.PushClip(node.ScreenRect);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt != null && child.GameObject.ActiveSelf && !IsNestedCanvas(child.GameObject))
            {
                DrawNode(rt, alpha);
            }
        }

        if (node.ClipsChildren)
        {
            renderer.PopClip();
        }
    }
}
