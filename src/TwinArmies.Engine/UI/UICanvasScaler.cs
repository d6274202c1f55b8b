using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Works out the canvas scale from a reference resolution. Sits on the canvas object; the canvas
/// asks it on every layout, so the reference follows a resized window.
/// </summary>
public sealed class UICanvasScaler : Component
{
    public static readonly Vector2 DefaultReference = new(720, 1280);

    private AspectRatio? appliedClass;
    private Vector2 adjustedOriginal;

    /// <summary>Reference used when <see cref="UseAspectClasses"/> is off.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    public ScreenMatchMode MatchMode { get; set; }

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height, in between blends them (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Picks the reference by the screen's aspect class instead of <see cref="ReferenceResolution"/>.</summary>
    public bool UseAspectClasses { get; set; }

    public Vector2 NormalReference { get; set; } = new(900, 1420);

    public Vector2 PixelReference { get; set; } = new(900, 1700);

    public Vector2 TallReference { get; set; } = new(900, 2100);

    /// <summary>When set, <see cref="AdjustTarget"/> moves to <see cref="AdjustCoords"/> on the tallest screens.</summary>
    public bool Adjuster { get; set; }

    public RectTransform? AdjustTarget { get; set; }

    public Vector2 AdjustCoords { get; set; }

    /// <summary>The class of the screen laid out last.</summary>
    public AspectRatio CurrentClass { get; private set; } = AspectRatio.Normal;

    /// <summary>Width/height of 0.45 or less is the tallest class, 0.5 or less the next, otherwise normal.</summary>
    public static AspectRatio GetAspectRatio(float width, float height)
    {
        var aspect = height <= 0 ? 1f : width / height;
        return aspect <= 0.45f ? AspectRatio.iPhonex : aspect <= 0.5f ? AspectRatio.Pixel : AspectRatio.Normal;
    }

    public Vector2 ReferenceFor(AspectRatio aspect) => !UseAspectClasses ? ReferenceResolution : aspect switch
    {
        AspectRatio.iPhonex => TallReference,
        AspectRatio.Pixel => PixelReference,
        _ => NormalReference,
    };

    /// <summary>Scale from canvas units to pixels for a screen of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        CurrentClass = GetAspectRatio(screen.X, screen.Y);
        ApplyAdjuster();
        var reference = ReferenceFor(CurrentClass);
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return 1f;
        }

        var sx = screen.X / reference.X;
        var sy = screen.Y / reference.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Shrink:
                return MathF.Max(sx, sy);
            case ScreenMatchMode.MatchWidthOrHeight:
                var logW = MathF.Log2(sx);
                var logH = MathF.Log2(sy);
                var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, logW + ((logH - logW) * match));
            default:
                return MathF.Min(sx, sy);
        }
    }

    private void ApplyAdjuster()
    {
        if (!Adjuster || AdjustTarget == null || appliedClass == CurrentClass)
        {
            return;
        }

        // Only the tallest class moves the target; leaving it puts the target back.
        if (CurrentClass == AspectRatio.iPhonex)
        {
            adjustedOriginal = AdjustTarget.AnchoredPosition;
            AdjustTarget.AnchoredPosition = AdjustCoords;
        }
        else if (appliedClass == AspectRatio.iPhonex)
        {
            AdjustTarget.AnchoredPosition = adjustedOriginal;
        }

        appliedClass = CurrentClass;
    }
}
