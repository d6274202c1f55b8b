/*
 * Draws scenery and the screen wipe into a measuring canvas of 450 by 800 pixels and checks the
 * rectangles filled. The first test frames the road with the game's own camera settings and draws
 * the active background pieces. The second stops a wipe halfway and probes single points of the
 * screen.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Tests.UI;

namespace TwinArmies.Game.Tests.Battlefield;

public class SceneryDrawingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGroundBelowTheRoadIsFilledToTheBottomOfTheScreenWithoutGaps(bool evil)
    {
        var f = new SceneryFixture(evil);
        var graphics = new MeasuringGraphics(450, 800);
        var camera = f.March.Test.Runner.World.CreateObject("Camera").AddComponent<Camera>();
        (camera.OrthographicSize, camera.Transform.Position) = CameraManager.RoadFraming(3, evil, AspectRatio.Normal);
        var context = new DrawContext { WorldToScreen = camera.WorldToScreen(450, 800) };

        foreach (var piece in f.Scenery.activeBackgrounds)
        {
            ((IDrawable)piece).Draw(graphics, context);
        }

        // Takes the lower edge of the stretched, lifted road art in world units and turns it into
        // a pixel row.
        var roadBottom = Vector2.Transform(new Vector2(0f, BackgroundManager.PieceY + BackgroundManager.ArtLift - (2f * BackgroundManager.ArtStretch)), context.WorldToScreen).Y;
        Assert.NotEmpty(graphics.Fills);
        Assert.All(graphics.Fills, r =>
        {
            // Screen Y grows downwards, so a fill may overlap the road by up to three pixels but
            // may not start below it.
            Assert.InRange(r.Y, roadBottom - 3f, roadBottom);
            Assert.Equal(800f, r.Bottom);
        });
        // Sweeps from left to right and extends the reach only when the next fill touches it.
        // Fills of 0-200 and 210-450 would stop at 200, exposing the gap.
        var covered = graphics.Fills.OrderBy(r => r.X).Aggregate(0f, (reach, r) => r.X <= reach ? MathF.Max(reach, r.Right) : reach);
        Assert.Equal(450f, covered);
    }

    [Fact]
    public void AHalfwayIrisWipeCoversTheEdgesOfTheScreenAndLeavesItsMiddle()
    {
        var f = new SceneryFixture();
        var wipe = f.Transitioner.screenWipe;
        wipe.Mask = new TransitionerMask(true, 0.5f, 0.5f, 0f, 0f, 0.75f, 1);
        wipe.PlayOut();
        wipe.Advance(wipe.OutDuration / 2f);
        var graphics = new MeasuringGraphics(450, 800);

        ((IDrawable)wipe).Draw(graphics, new DrawContext());

        bool Filled(float x, float y) => graphics.Fills.Any(r => r.Contains(new Vector2(x, y)));
        Assert.True(Filled(5, 5) && Filled(445, 795) && Filled(225, 5));
        Assert.False(Filled(225, 400));
        Assert.False(Filled(225 + 60, 400 + 60));
        Assert.All(graphics.Fills, r => Assert.True(r.X >= 0 && r.Right <= 450 && r.Y >= 0 && r.Bottom <= 800.5f, r.ToString()));
    }
}
