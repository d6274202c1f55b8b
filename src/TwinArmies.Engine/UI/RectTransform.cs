using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Anchored rectangle of a UI element. Layout space is in canvas units with y up (like the scene);
/// anchors and pivot are fractions of the parent's and own rectangle from the bottom-left.
/// The canvas works out <see cref="Rect"/> and the screen matrix every frame; the object's
/// transform scale and rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Own opacity, multiplied down the tree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Children are drawn and hit only inside this rectangle (scroll views).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Rectangle relative to the pivot, in canvas units, y up; valid after the canvas laid out.</summary>
    public RectangleF Rect { get; private set; }

    /// <summary>Maps this element's local space (<see cref="Rect"/>'s space) to back-buffer pixels.</summary>
    public Matrix3x2 LocalToScreen => localToScreen;

    /// <summary>Axis-aligned bounds in back-buffer pixels, y down.</summary>
    public RectangleF ScreenRect { get; private set; }

    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 Size => new(Rect.Width, Rect.Height);

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Anchors and pivots at one point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + (SizeDelta * Pivot);
    }

    /// <summary>Converts a back-buffer point to local coordinates; false when the scale is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = Vector2.Transform(screen, screenToLocal);
        return screenToLocal != default;
    }

    /// <summary>Whether a back-buffer point lies on the element (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!ScreenToLocal(screen, out var p))
        {
            return false;
        }

        var r = Rect;
        return p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
    }

    /// <summary>The four corners in back-buffer pixels: bottom-left, top-left, top-right, bottom-right (as laid out).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), localToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Bottom), localToScreen);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), localToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.Right, r.Y), localToScreen);
    }

    /// <summary>Local point (y up) to back-buffer pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, localToScreen);

    /// <summary>Lays out a root element that covers <paramref name="size"/> canvas units.</summary>
    internal void LayoutAsRoot(Vector2 size, float scale, float screenHeight)
    {
        Rect = new RectangleF(0, 0, size.X, size.Y);
        SetMatrix(Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0, screenHeight));
    }

    /// <summary>Lays out this element inside its parent's rectangle.</summary>
    internal void LayoutInParent(RectTransform parent)
    {
        var pr = parent.Rect;
        var min = new Vector2(pr.X + (AnchorMin.X * pr.Width), pr.Y + (AnchorMin.Y * pr.Height));
        var max = new Vector2(pr.X + (AnchorMax.X * pr.Width), pr.Y + (AnchorMax.Y * pr.Height));
        var size = max - min + SizeDelta;
        var pivotPos = min + ((max - min) * Pivot) + AnchoredPosition;
        Rect = new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var t = Transform;
        var local = Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y);
        if (t.LocalRotation != 0)
        {
            local *= Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f);
        }

        local *= Matrix3x2.CreateTranslation(pivotPos);
        SetMatrix(local * parent.localToScreen);
    }

    private void SetMatrix(Matrix3x2 m)
    {
        localToScreen = m;
        if (!Matrix3x2.Invert(m, out screenToLocal))
        {
            screenToLocal = default;
        }

        var r = Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        ScreenRect = new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }
}
