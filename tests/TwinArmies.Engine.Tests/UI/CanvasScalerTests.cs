/*
 * Checks how UICanvasScaler turns the window size into a canvas scale, and so into the canvas
 * size, which is the window divided by the scale. By default it fits one fixed reference; with
 * aspect classes on, it first picks a reference by the window's shape. The last test resizes the
 * window between frames to show that the class, the scale and an adjusted element follow.
 */
using System.Numerics;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class CanvasScalerTests
{
    // Default: the 720 x 1280 portrait reference stays fully visible; the canvas grows along the longer side.
    [Theory]
    [InlineData(450, 800, 0.625f, 720f, 1280f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(1080, 2400, 1.5f, 720f, 1600f)]
    [InlineData(400, 900, 0.55556f, 720f, 1620f)]
    [InlineData(1280, 720, 0.5625f, 2275.56f, 1280f)]
    public void Default_reference_fits_inside_every_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.GameObject.AddComponent<UICanvasScaler>();

        ui.Frame();

        // The smaller of the two ratios wins. For 1280 x 720 they are 1280/720 = 1.78 and 720/1280
        // = 0.5625, so the scale is 0.5625 and the canvas becomes 1280/0.5625 = 2275.56 wide.
        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Assert.Equal(canvasW, ui.Canvas.Root.Rect.Width, 1);
        Assert.Equal(canvasH, ui.Canvas.Root.Rect.Height, 1);
    }

    // Aspect classes pick 900 x 1420 / 1700 / 2100 by width/height; here blended half width, half height.
    [Theory]
    [InlineData(450, 800, AspectRatio.Normal, 0.53074f)]
    [InlineData(1080, 1920, AspectRatio.Normal, 1.27379f)]
    [InlineData(1080, 2400, AspectRatio.iPhonex, 1.17108f)]
    [InlineData(400, 900, AspectRatio.iPhonex, 0.43644f)]
    [InlineData(1280, 720, AspectRatio.Normal, 0.84919f)]
    [InlineData(1000, 2000, AspectRatio.Pixel, 1.14332f)]
    public void Aspect_classes_choose_the_reference_for_the_screen(int w, int h, AspectRatio aspect, float scale)
    {
        var ui = new UiFixture(w, h);
        var scaler = ui.Canvas.GameObject.AddComponent<UICanvasScaler>();
        scaler.UseAspectClasses = true;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // Halfway is a geometric mean, not a plain average. For 1280 x 720 against 900 x 1420 the
        // ratios are 1.4222 and 0.5070; the root of their product is 0.84919, while their average
        // would be 0.9646.
        scaler.MatchWidthOrHeight = 0.5f;

        ui.Frame();

        Assert.Equal(aspect, scaler.CurrentClass);
        Assert.Equal(scale, ui.Canvas.Scale, 4);
    }

    /// <summary>
    /// The class depends on width divided by height: up to and including 0.45 is iPhonex, up to and
    /// including 0.5 is Pixel, and anything above is Normal.
    /// </summary>
    [Theory]
    [InlineData(450, 1000, AspectRatio.iPhonex)]
    [InlineData(500, 1000, AspectRatio.Pixel)]
    [InlineData(501, 1000, AspectRatio.Normal)]
    [InlineData(451, 1000, AspectRatio.Pixel)]
    public void Class_boundaries_belong_to_the_taller_class(int w, int h, AspectRatio expected) =>
        Assert.Equal(expected, UICanvasScaler.GetAspectRatio(w, h));

    [Fact]
    public void A_resized_window_gets_a_new_reference_and_the_adjusted_element_moves_back()
    {
        var ui = new UiFixture(1080, 1920);
        var badge = ui.Element("badge", null, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(40, 40));
        var scaler = ui.Canvas.GameObject.AddComponent<UICanvasScaler>();
        scaler.UseAspectClasses = true;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.Adjuster = true;
        scaler.AdjustTarget = badge;
        scaler.AdjustCoords = new Vector2(-50, -120);
        ui.Frame();
        // The match value is left at its default, which follows the width alone, so a change of
        // height does not alter the scale.
        Assert.Equal(1080f / 900f, ui.Canvas.Scale, 4);

        // 1080/2400 is exactly 0.45, the edge of the tallest class. The scale stays 1.2, so the
        // canvas is 2400/1.2 = 2000 high.
        ui.Fake.Height = 2400;
        ui.Frame();
        Assert.Equal(AspectRatio.iPhonex, scaler.CurrentClass);
        Assert.Equal(new Vector2(-50, -120), badge.AnchoredPosition);
        Assert.Equal(2000f, ui.Canvas.Root.Rect.Height, 1);

        ui.Fake.Height = 1920;
        ui.Frame();
        // The scaler must remember where the badge stood before the adjustment, since these
        // coordinates are not among its settings.
        Assert.Equal(new Vector2(-50, -50), badge.AnchoredPosition);
    }
}
