/*
 * Checks the clouds and decorations that slide past the marching army: how they are laid out, how
 * fast they move and how they are replaced. The tests push pieces over the far edge by hand
 * instead of waiting for them to drift there, then step the game to see them leave and new ones
 * enter ahead. The good road slides towards negative x and the evil road towards positive x, so
 * the shared cases flip a sign.
 */
using System.Numerics;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Tests.Battlefield;

public class DriftingSceneryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRoadStartsWithOneToThreeCloudsInARowAtWholeHeights(bool evil)
    {
        var f = new SceneryFixture(evil);

        var clouds = f.Drifting<Cloud>().OrderBy(c => c.Transform.Position.X).ToList();

        Assert.InRange(clouds.Count, 1, 3);
        for (var i = 0; i < clouds.Count; i++)
        {
            var p = clouds[i].Transform.Position;
            // Clouds stand 3 apart from x -2, and the evil road's row lies 5 further left: three
            // clouds are at -2, 1, 4 or at -7, -4, -1.
            Assert.Equal(-2f + (3f * i) - (evil ? 5f : 0f), p.X, 1);
            Assert.Contains(p.Y, new[] { 1f, 2f, 3f });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DecorationsSlideAtHalfTheRoadsPaceAndCloudsAddTheirOwnDrift(bool evil)
    {
        var f = new SceneryFixture(evil);
        f.Step(2);
        // The decoration nearest the middle is far from either edge, so it can't be removed while
        // its way is measured.
        var decoration = f.Drifting<MovingScenery>().MinBy(d => Math.Abs(d.Transform.Position.X))!;
        var cloud = f.Drifting<Cloud>().First();
        var sign = evil ? 1f : -1f;
        const int frames = 30;
        var seconds = frames * f.FrameSeconds;

        var (d0, c0) = (decoration.Transform.Position.X, cloud.Transform.Position.X);
        f.Step(frames);
        Assert.Equal(sign * seconds * 1f / 2f, decoration.Transform.Position.X - d0, 3);
        // The road's pace of 1 is added to the cloud's own speed, so a cloud of speed 0.2 would
        // cover 1.2 units a second.
        Assert.Equal(sign * seconds * (cloud.speed + 1f), cloud.Transform.Position.X - c0, 3);

        f.March.Level.StopMoving();
        (d0, c0) = (decoration.Transform.Position.X, cloud.Transform.Position.X);
        // With the army halted the decoration must not move at all, while the cloud keeps its own
        // drift.
        f.Step(frames);
        Assert.Equal(d0, decoration.Transform.Position.X);
        Assert.Equal(sign * seconds * cloud.speed, cloud.Transform.Position.X - c0, 3);
        Assert.InRange(cloud.speed, Cloud.MinSpeed, Cloud.MaxSpeed);
    }

    [Fact]
    public void CloudsLeavingTheScreenComeBackAsNewCloudsAheadOfTheArmy()
    {
        var f = new SceneryFixture();
        f.Step(2);
        var gone = f.Drifting<Cloud>().ToList();
        foreach (var c in gone)
        {
            // A hair inside the limit at -25, so the next frame's own movement carries each cloud
            // over it.
            c.Transform.Position = new Vector3(-24.999f, 2f, 0f);
        }

        f.Step();
        Assert.Empty(f.Drifting<Cloud>());

        f.March.Seconds(4.1);
        var back = Assert.Single(f.Drifting<Cloud>());
        Assert.Contains(back, gone);
        // Clouds enter at x 7, so 7 is the upper bound; the lower one allows for 4.1 s of travel
        // at top drift plus 2.
        Assert.InRange(back.Transform.Position.X, 7f - (4.1f * (Cloud.MaxSpeed + 2f)), 7f);
        Assert.InRange(back.Transform.Position.Y, 1.5f, 3.5f);
    }

    [Fact]
    public void DecorationsPastTheEndLeaveAndNewOnesComeInAheadFromTheBiomeUnderThem()
    {
        var f = new SceneryFixture();
        f.Step(2);
        foreach (var d in f.Drifting<MovingScenery>())
        {
            d.Transform.Position = new Vector3(-25.01f, d.Transform.Position.Y, 0f);
        }

        f.Step();
        Assert.Empty(f.Drifting<MovingScenery>());

        // Shortens the wait so that one decoration enters after 0.5 s and has at most about 0.1 s
        // to slide before it is checked.
        f.Scenery.untilNextDecoration = 0.5f;
        f.March.Seconds(0.6);
        var meadow = f.Scenery.goodBiomes[0].decorations.Select(d => BackgroundManager.ArtOf(d)!.Sprite).ToHashSet();
        var fresh = Assert.Single(f.Drifting<MovingScenery>());
        Assert.Contains(BackgroundManager.ArtOf(fresh)!.Sprite, meadow);
        Assert.InRange(fresh.Transform.Position.X, BackgroundManager.DecorationEntry - 0.1f, BackgroundManager.DecorationEntry);
    }
}
